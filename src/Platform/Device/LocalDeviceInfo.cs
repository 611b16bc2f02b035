using System.Globalization;

namespace LongBall.Platform;

/// <summary>Device answers of the desktop: the model from <c>services.json</c> ("deviceModel"), the language of the user's culture.</summary>
public sealed class LocalDeviceInfo : LocalService, IDeviceInfoService
{
    public const string ServiceName = "device";

    internal LocalDeviceInfo(ServiceContext context) : base(context, ServiceName)
    {
        SystemLanguage = LanguageOf(CultureInfo.CurrentUICulture);
    }

    public string Model
    {
        get
        {
            Record("model");
            return Settings.DeviceModel;
        }
    }

    public string SystemLanguage { get; set; }

    /// <summary>The English name of a culture's language without its region ("English" for en-GB); "Unknown" for the invariant culture.</summary>
    public static string LanguageOf(CultureInfo culture)
    {
        var c = culture;
        while (!c.IsNeutralCulture && !Equals(c.Parent, CultureInfo.InvariantCulture) && !Equals(c, CultureInfo.InvariantCulture)) c = c.Parent;
        if (Equals(c, CultureInfo.InvariantCulture)) return "Unknown";
        if (!c.IsNeutralCulture && c.Parent is { } p && !Equals(p, CultureInfo.InvariantCulture)) c = p;
        return c.EnglishName.Split(' ')[0];
    }
}
