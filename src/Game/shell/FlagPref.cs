/// <summary>
/// A one-shot event flag: an integer key named like the event it guards. The event is sent only while
/// the key is absent, and the key is written as 1 right after the send.
/// </summary>
public sealed class FlagPref(string name, string owner) : PrefKey(name, PrefKind.Int, owner)
{
    /// <summary>Absent: a presence test, so the flag has no read default.</summary>
    public override object DefaultValue => "absent";

    public bool IsSet => Exists;
    public void Set() => LongBall.Engine.PlayerPrefs.SetInt(Name, 1);

    /// <summary>Runs <paramref name="send"/> unless the flag is set, then sets it. True when it ran.</summary>
    public bool SendOnce(Action send)
    {
        if (IsSet) return false;
        send();
        Set();
        return true;
    }
}
