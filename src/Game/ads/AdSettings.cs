using System.Text.Json;
using System.Text.RegularExpressions;
using LongBall.Engine;

/// <summary>
/// The game's ad settings, read from the text resource "AdSettings": the banner and interstitial ad
/// units per ad network (in the file's order) and the keyword service's app key and slot ids. The
/// identifiers are settings, kept out of the code. A missing or unreadable file is logged and leaves
/// the tables empty, so no ad is asked for; a unit of an unexpected form is logged and still used.
/// </summary>
public sealed class AdSettings
{
    public const string ResourceName = "AdSettings";

    public OrderedDictionary<string, string[]> banner { get; } = new(StringComparer.Ordinal);
    public OrderedDictionary<string, string[]> interstitial { get; } = new(StringComparer.Ordinal);
    public string amazonAppKey { get; private set; } = "";
    public string amazonBannerUUID { get; private set; } = "";
    public string amazonInterstitialUUID { get; private set; } = "";

    /// <summary>The forms each network's ad-unit ids take.</summary>
    private static readonly Dictionary<string, Regex> Forms = new(StringComparer.Ordinal)
    {
        ["AdMob"] = new(@"^ca-app-pub-\d{16}/\d{10}$"),
        ["Facebook"] = new(@"^\d{15}_\d{15}$"),
        ["MoPub"] = new(@"^[0-9a-f]{32}$"),
    };

    /// <summary>Whether <paramref name="adUnit"/> has the form of <paramref name="network"/>'s ids (unknown networks: any form).</summary>
    public static bool HasForm(string network, string adUnit) => !Forms.TryGetValue(network, out var form) || form.IsMatch(adUnit);

    /// <summary>The settings of the current world.</summary>
    public static AdSettings Load()
    {
        var asset = Resources.Load<TextAsset>(ResourceName);
        if (asset is null)
        {
            Debug.LogError("AdSettings: no ad settings; no ads are asked for");
            return new AdSettings();
        }
        return Parse(asset.text);
    }

    public static AdSettings Parse(string json)
    {
        var settings = new AdSettings();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
            var root = doc.RootElement;
            ReadTable(root, nameof(banner), settings.banner);
            ReadTable(root, nameof(interstitial), settings.interstitial);
            settings.amazonAppKey = Text(root, nameof(amazonAppKey));
            settings.amazonBannerUUID = Text(root, nameof(amazonBannerUUID));
            settings.amazonInterstitialUUID = Text(root, nameof(amazonInterstitialUUID));
        }
        catch (JsonException e)
        {
            Debug.LogError("AdSettings: unreadable ad settings (" + e.Message + "); no ads are asked for");
            return new AdSettings();
        }
        return settings;
    }

    private static void ReadTable(JsonElement root, string name, OrderedDictionary<string, string[]> into)
    {
        if (!root.TryGetProperty(name, out var table)) return;
        if (table.ValueKind != JsonValueKind.Object) { Debug.LogWarning("AdSettings: '" + name + "' is not a table of networks; left empty"); return; }
        foreach (var network in table.EnumerateObject())
        {
            if (network.Value.ValueKind != JsonValueKind.Array)
            {
                Debug.LogWarning("AdSettings: " + name + " units of " + network.Name + " are not a list; left out");
                continue;
            }
            var units = new List<string>();
            foreach (var unit in network.Value.EnumerateArray())
            {
                if (unit.ValueKind != JsonValueKind.String || unit.GetString() is not { Length: > 0 } id)
                {
                    Debug.LogWarning("AdSettings: a " + name + " unit of " + network.Name + " is not a text; left out");
                    continue;
                }
                if (!HasForm(network.Name, id)) Debug.LogWarning("AdSettings: " + network.Name + " " + name + " unit '" + id + "' is not of the network's form");
                units.Add(id);
            }
            into[network.Name] = units.ToArray();
        }
    }

    private static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}
