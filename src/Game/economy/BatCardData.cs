using System.Globalization;

/// <summary>The player's record of one bat. Shared by reference between the batter and the progress record it saves.</summary>
[Serializable]
public sealed class BatCardData
{
    public int Id;
    /// <summary>Current bat level, from 0.</summary>
    public int Level;
    /// <summary>Spare cards toward the next level.</summary>
    public int NumCards;
    /// <summary>The bat may be equipped.</summary>
    public bool IsUnlocked;

    public BatCardData() { }

    public BatCardData(int id, int level = 0, int numCards = 0, bool isUnlocked = false)
    {
        Id = id;
        Level = level;
        NumCards = numCards;
        IsUnlocked = isUnlocked;
    }

    /// <summary>The record a bat starts with on a first run: level 0, no cards; only bat 0 is unlocked, since it is equipped first.</summary>
    public static BatCardData StartRecord(int id) => new(id, 0, 0, id == 0);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "Bat type: {0}, level: {1}, num cards: {2}", Id, Level, NumCards);
}
