/// <summary>The state of the batting loop; stored and compared as 32-bit integers.</summary>
public enum GameStatus
{
    /// <summary>The scene just started; left on the first frame.</summary>
    GAME_BEGIN = 0,
    /// <summary>Waiting for the first tap while the power gauge runs.</summary>
    PREPARE = 1,
    /// <summary>The pitcher winds up and throws; a tap swings.</summary>
    PITCHING = 2,
    /// <summary>The swing started; waiting for the batted ball to finish its path.</summary>
    SWING = 3,
    /// <summary>The pitch is over; waiting for a tap or 2 seconds.</summary>
    FINISH_BAT = 4,
    /// <summary>No lives left; waiting for the level controller.</summary>
    GAME_END = 5,
}
