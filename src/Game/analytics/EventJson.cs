using System.Text;
using System.Text.Json;

/// <summary>
/// The JSON form of an event record: one member per field, in field order, named as the field;
/// numbers as JSON numbers (0 for a number that is not finite), texts as strings, an unset text as "".
/// </summary>
internal static class EventJson
{
    public static string Of(params (string Name, object? Value)[] fields)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            foreach (var (name, value) in fields)
            {
                switch (value)
                {
                    case float f: w.WriteNumber(name, EventValues.Finite(f)); break;
                    case int i: w.WriteNumber(name, i); break;
                    default: w.WriteString(name, EventValues.Text(value as string)); break;
                }
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
