/// <summary>Equips a bat at a level, as a player who owns it would have it, for balance runs and the bot's probes.</summary>
public static class AutoplayBats
{
    /// <summary>Unlocks bat <paramref name="id"/>, sets its level and equips it; the collider takes the level's accuracy.</summary>
    public static void Equip(Batter batter, int id, int level)
    {
        var record = batter.allBatData.FirstOrDefault(d => d.Id == id)
            ?? throw new ArgumentException("the batter has no bat " + id, nameof(id));
        if (level < 0 || level > batter.allBatInfo.MaxCardLevel)
            throw new ArgumentOutOfRangeException(nameof(level), level, "no such bat level");
        record.IsUnlocked = true;
        record.Level = level;
        if (!batter.ChangeBat(id) && batter.curBat?.CardId != id)
            throw new InvalidOperationException("bat " + id + " has no object under the batter");
        // Shown again so the look and the collider follow the new level.
        batter.curBat!.Show(true);
    }
}
