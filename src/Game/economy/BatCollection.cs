using System.Globalization;
using LongBall.Engine;

/// <summary>
/// The bat-collection duties of the batter without its scene objects: the bat table, the owned-bat
/// records, the gold balance and the equipped bat id, with the rules that grant cards, level bats
/// up and equip them. The batter keeps one and shows or hides its bat objects by what these
/// operations answer. Logs go to the current world's log.
/// </summary>
public sealed class BatCollection
{
    public const int NoBat = -1;

    public BatCollection(BatInfoData allBatInfo) => this.allBatInfo = allBatInfo;

    /// <summary>The bat table (the default one when the real one is missing).</summary>
    public BatInfoData allBatInfo;
    /// <summary>The owned-bat records; the very list the progress record saves.</summary>
    public List<BatCardData> allBatData = new();
    /// <summary>The gold balance.</summary>
    public int golds;
    /// <summary>Id of the equipped bat, or <see cref="NoBat"/>.</summary>
    public int curBatId = NoBat;

    public BatCardData? GetBatData(int id)
    {
        foreach (var d in allBatData)
            if (d.Id == id) return d;
        return null;
    }

    public BatInfo? GetBatInfo(int id) => allBatInfo.GetBatInfo(id);

    /// <summary>The records of a first run: one per catalogue bat, in id order, only bat 0 unlocked.</summary>
    public static List<BatCardData> CreateStartRecords(BatInfoData table)
    {
        var list = new List<BatCardData>(table.StaticData.Length);
        for (int id = 0; id < table.StaticData.Length; id++) list.Add(BatCardData.StartRecord(id));
        return list;
    }

    /// <summary>
    /// Takes the owned bats at scene start: the saved records and gold when there is a save, else the
    /// scene's records (or the start records) and no gold. Catalogue bats without a record get a start
    /// record at the end of the list, so grants reach bats added since the save; records of bats the
    /// catalogue no longer has are kept, to be saved back untouched. Nothing is equipped afterwards;
    /// returns the id to equip: the saved one when it can be equipped, else bat 0, which is unlocked
    /// if a bad save left it locked.
    /// </summary>
    public int TakeOwnedBats(List<BatCardData>? savedCards, int savedGolds, int savedCurBatId,
        IEnumerable<BatCardData>? sceneRecords = null)
    {
        var log = World.Current.Log;
        int toEquip;
        if (savedCards is not null)
        {
            golds = savedGolds;
            allBatData = savedCards;
            allBatData.RemoveAll(d => d is null);
            foreach (var d in allBatData) log.Info("Bat Load : " + d);
            toEquip = savedCurBatId;
        }
        else
        {
            golds = 0;
            allBatData = sceneRecords?.Where(d => d is not null).ToList() ?? new List<BatCardData>();
            toEquip = 0;
        }

        for (int id = 0; id < allBatInfo.StaticData.Length; id++)
        {
            if (GetBatData(id) is not null) continue;
            if (savedCards is not null)
                log.Warning(string.Format(CultureInfo.InvariantCulture, "BatInfo: no saved record of bat {0}, it starts afresh", id));
            allBatData.Add(BatCardData.StartRecord(id));
        }

        curBatId = NoBat;
        if (CanEquip(toEquip)) return toEquip;
        if (allBatInfo.StaticData.Length == 0) return NoBat;
        log.Warning(string.Format(CultureInfo.InvariantCulture, "BatInfo: bat {0} cannot be equipped, equipping bat 0", toEquip));
        GetBatData(0)!.IsUnlocked = true;
        return 0;
    }

    private bool CanEquip(int id) => GetBatInfo(id) is not null && GetBatData(id) is { IsUnlocked: true };

    /// <summary>
    /// Equips a bat. False, with nothing changed, when it is already equipped, locked or not in the
    /// catalogue; the batter then hides the previously equipped bat and shows this one.
    /// </summary>
    public bool ChangeBat(int id)
    {
        World.Current.Log.Info("Change Bat : " + id.ToString(CultureInfo.InvariantCulture));
        if (id == curBatId || !CanEquip(id)) return false;
        curBatId = id;
        return true;
    }

    /// <summary>The bat is below the top level and has the cards its next level costs.</summary>
    public bool CanUpgradeBat(BatCardData bat) =>
        allBatInfo.GetUpgradeRequirement(bat.Level) is int need && bat.NumCards >= need;

    /// <summary>The bat is at (or, under an older table, beyond) the top level.</summary>
    public bool IsMaxLevel(BatCardData bat) => bat.Level >= allBatInfo.MaxCardLevel;

    /// <summary>
    /// Spends the cards of the next level and raises the level; costs no gold. True when the bat went
    /// up, so the batter can show the equipped bat's new look.
    /// </summary>
    public bool Upgrade(int id)
    {
        var bat = GetBatData(id);
        if (bat is null || !CanUpgradeBat(bat)) return false;
        bat.NumCards -= allBatInfo.UpgradeRequirement[bat.Level];
        bat.Level += 1;
        return true;
    }

    /// <summary>
    /// Grants n cards of a bat. A card unlocks a locked bat; cards beyond what the bat can still spend
    /// at its level are paid out at the bat's price in gold. Unknown bats are skipped (logged).
    /// </summary>
    public void IncreaseBat(int id, int n)
    {
        var bat = GetBatData(id);
        if (bat is null) return;
        var info = GetBatInfo(id);
        if (info is null)
        {
            World.Current.Log.Warning(string.Format(CultureInfo.InvariantCulture, "BatInfo: cards of unknown bat {0} ignored", id));
            return;
        }

        // A card count never goes below zero, whatever a caller passes.
        bat.NumCards = (int)Math.Clamp((long)bat.NumCards + n, 0, int.MaxValue);
        if (n > 0) bat.IsUnlocked = true;

        int cap = allBatInfo.GetCardCap(bat.Level);
        if (bat.NumCards <= cap) return;
        long gold = (long)info.Price * (bat.NumCards - cap);
        World.Current.Log.Info(string.Format(CultureInfo.InvariantCulture,
            "Cards gain : {0} out of {1}, {2} golds earn instead", bat.NumCards, cap, gold));
        bat.NumCards = cap;
        AddGold(gold);
    }

    /// <summary>Grants a reward's cards, then its gold. The caller saves the progress afterwards.</summary>
    public void Grant(IEnumerable<BatBox>? bats, int gold)
    {
        if (bats is not null)
            foreach (var box in bats)
                if (box is not null) IncreaseBat(box.BatId, box.BatCount);
        AddGold(gold);
    }

    /// <summary>Adds to the gold balance, saturating instead of wrapping round.</summary>
    public void AddGold(long amount) => golds = (int)Math.Clamp(golds + amount, 0, int.MaxValue);

    /// <summary>
    /// Everything the progress file keeps of this collection, as one text: two equal keys mean a save
    /// would write the same record, so nothing is pending.
    /// </summary>
    public string StateKey()
    {
        var key = new System.Text.StringBuilder();
        key.Append(golds).Append(';').Append(curBatId);
        foreach (var d in allBatData)
            key.Append(';').Append(d.Id).Append(',').Append(d.Level).Append(',').Append(d.NumCards).Append(',').Append(d.IsUnlocked ? 1 : 0);
        return key.ToString();
    }

    /// <summary>A bat of the grade, uniformly among the catalogue's in table order; 0 when the grade has none.</summary>
    public int GetRandomBatIdByGrade(BatGrade grade)
    {
        var ids = new List<int>();
        foreach (var bat in allBatInfo.StaticData)
            if (bat.batGrade == grade) ids.Add(bat.Id);
        if (ids.Count == 0) return 0;
        return ids[LongBall.Engine.Random.Range(0, ids.Count)];
    }
}
