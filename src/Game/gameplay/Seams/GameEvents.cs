using LongBall.Engine;

/// <summary>
/// Where the batting scene reports its moments. Until event reporting exists this only logs the
/// event's name; the parameters are what the reports will carry.
/// </summary>
public static class GameEvents
{
    public static void Send(string name, params (string key, object? value)[] parameters) =>
        Debug.Log("GameEvents: " + name);
}
