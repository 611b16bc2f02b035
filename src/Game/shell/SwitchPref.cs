/// <summary>
/// A yes/no setting kept as text: on exactly when it holds "true"; any other text ("TRUE", "false")
/// or absence is off.
/// </summary>
public sealed class SwitchPref(string name, string owner, string defaultText = "") : TextPref(name, defaultText, owner)
{
    public const string OnText = "true";
    public const string OffText = "false";

    public bool IsOn => Get() == OnText;
    public void Set(bool on) => Set(on ? OnText : OffText);
}
