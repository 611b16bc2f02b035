/*
 * Turns the product JSON into raw items whose type is still text; Purchaser.ItemsOf later drops
 * repeated ids and parses the types. Parse walks the list and hands each object to Read, which
 * pulls its fields through Text and Number, and both report a wrong kind through Bad. Content
 * problems end in a log line and a default, so a caller gets a catalog back even from malformed
 * JSON.
 */
using System.Globalization;
using System.Text.Json;
using LongBall.Engine;

/// <summary>
/// The product table: every product as listed. Read from JSON (<c>{"iapData": [ {...}, ... ]}</c>);
/// a table that cannot be read is logged and empty, a product that is not an object is logged and
/// left out, and a field of the wrong kind is logged and keeps its default.
/// </summary>
public sealed class IAPCatalog
{
    public IAPRawItem[] iapData = [];

    public static IAPCatalog Parse(string json)
    {
        var catalog = new IAPCatalog();
        try
        {
            using var doc = JsonDocument.Parse(json);
            // The root's kind is tested first because TryGetProperty throws
            // InvalidOperationException on anything but an object, and the catch below takes only
            // JsonException.
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty(nameof(iapData), out var list) || list.ValueKind != JsonValueKind.Array)
            {
                Debug.LogError("IAPCatalog: the product table has no iapData list");
                return catalog;
            }
            var items = new List<IAPRawItem>();
            int index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                if (entry.ValueKind == JsonValueKind.Object) items.Add(Read(entry, index));
                else Debug.LogError("IAPCatalog: product " + NumberText.Of(index) + " is not an object");
                // Counts skipped entries too, so the number in a log line is the zero-based
                // position in the JSON list, not in iapData.
                index++;
            }
            catalog.iapData = [.. items];
        }
        catch (JsonException e)
        {
            Debug.LogError("IAPCatalog: the product table cannot be read: " + e.Message);
        }
        return catalog;
    }

    private static IAPRawItem Read(JsonElement e, int index)
    {
        var item = new IAPRawItem();
        string where = "product " + NumberText.Of(index);
        item.productID = Text(e, nameof(item.productID), where);
        // From here on errors name the product by its id; the position serves only while the id is
        // missing, empty or not text.
        if (item.productID.Length > 0) where = item.productID;
        item.productType = Text(e, nameof(item.productType), where);
        item.platform = Text(e, nameof(item.platform), where);
        item.price = (float)Number(e, nameof(item.price), where, integer: false);
        item.currency = (int)Number(e, nameof(item.currency), where, integer: true);
        item.premiumCurrency = (int)Number(e, nameof(item.premiumCurrency), where, integer: true);
        item.originalPrice = Text(e, nameof(item.originalPrice), where);
        item.salePercentage = (int)Number(e, nameof(item.salePercentage), where, integer: true);
        item.standardUiPosition = (int)Number(e, nameof(item.standardUiPosition), where, integer: true);
        return item;
    }

    private static string Text(JsonElement e, string name, string where)
    {
        if (!e.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null) return "";
        if (v.ValueKind == JsonValueKind.String) return v.GetString()!;
        Bad(name, where, "text");
        return "";
    }

    /// <summary>
    /// Returns double to serve both kinds: it holds every Int32 and every float exactly, so the
    /// casts in Read lose nothing. A missing or null field gives 0 without a log line.
    /// </summary>
    private static double Number(JsonElement e, string name, string where, bool integer)
    {
        if (!e.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null) return 0;
        // TryGetInt32 refuses fractions and values outside the Int32 range, so 2.5 or 3000000000
        // is logged and becomes 0 rather than being rounded or wrapped.
        if (integer && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) return i;
        // A number too large for a float, such as 1e99, can parse as infinity, hence the finite
        // test.
        if (!integer && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f)) return f;
        Bad(name, where, integer ? "a whole number" : "a number");
        return 0;
    }

    private static void Bad(string field, string where, string kind) =>
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "IAPCatalog: {0} of {1} is not {2}", field, where, kind));
}
