using System.Globalization;
using LongBall.Engine;

/// <summary>
/// The progress record: the gold balance, the equipped bat and the owned-bat records. Its field names
/// and order are those of the progress file.
/// </summary>
[Serializable]
public sealed class SaveData
{
    public int golds;
    public int curBatId;
    /// <summary>The owned-bat records, in the batter's order; when saving, the batter's very list.</summary>
    public List<BatCardData> batCards = new();

    public SaveData() { }

    public SaveData(int golds, int curBatId, List<BatCardData> batCards)
    {
        this.golds = golds;
        this.curBatId = curBatId;
        this.batCards = batCards;
    }

    /// <summary>The record of a collection's state, sharing its list; bat 0 when nothing is equipped.</summary>
    public static SaveData From(BatCollection bats) =>
        new(bats.golds, bats.curBatId == BatCollection.NoBat ? 0 : bats.curBatId, bats.allBatData);

    /// <summary>
    /// Makes a loaded record fit the bat table, logging each change as a "Load:" warning. Records of
    /// bats the table lacks are kept as they are, to be saved back (they cannot be played or granted
    /// while the table lacks them); a repeated record keeps its first copy; negative levels, card
    /// counts and gold count as 0, and a level above the table's top level counts as the top level
    /// (not under the built-in default table, which knows no levels, so a missing table cannot
    /// undo upgrades at the next save); table bats without a record get a start record at the end;
    /// and an equipped bat that is unknown or locked gives way to bat 0, unlocked if need be.
    /// </summary>
    public void FitTo(BatInfoData table, WorldLog log)
    {
        var inv = CultureInfo.InvariantCulture;
        var fitted = new List<BatCardData>(table.StaticData.Length);
        var seen = new HashSet<int>();
        foreach (var card in batCards ?? [])
        {
            if (card is null) continue;
            if (!seen.Add(card.Id))
            {
                log.Warning(string.Format(inv, "Load: a second record of bat {0} is dropped", card.Id));
                continue;
            }
            if (card.Level < 0 || card.NumCards < 0)
            {
                log.Warning(string.Format(inv, "Load: bat {0} has a negative level or card count, taken as 0", card.Id));
                card.Level = Math.Max(card.Level, 0);
                card.NumCards = Math.Max(card.NumCards, 0);
            }
            if (table.GetBatInfo(card.Id) is null)
                log.Warning(string.Format(inv, "Load: bat {0} is not in the bat table, its record is kept but cannot be played", card.Id));
            else if (card.Level > table.MaxCardLevel && !table.IsDefault)
            {
                log.Warning(string.Format(inv, "Load: bat {0} has level {1} above the top level {2}, taken as {2}",
                    card.Id, card.Level, table.MaxCardLevel));
                card.Level = table.MaxCardLevel;
            }
            fitted.Add(card);
        }
        for (int id = 0; id < table.StaticData.Length; id++)
        {
            if (seen.Contains(id)) continue;
            log.Warning(string.Format(inv, "Load: no saved record of bat {0}, it starts afresh", id));
            fitted.Add(BatCardData.StartRecord(id));
        }
        batCards = fitted;

        if (golds < 0)
        {
            log.Warning("Load: negative gold, taken as 0");
            golds = 0;
        }
        var equipped = table.GetBatInfo(curBatId) is null ? null : fitted.Find(c => c.Id == curBatId);
        if (equipped is { IsUnlocked: true } || table.StaticData.Length == 0) return;
        log.Warning(string.Format(inv, "Load: bat {0} cannot be equipped, equipping bat 0", curBatId));
        curBatId = 0;
        fitted.Find(c => c.Id == 0)!.IsUnlocked = true;
    }
}
