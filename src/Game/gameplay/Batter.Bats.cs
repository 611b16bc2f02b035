using LongBall.Engine;

/// <summary>The batter's bat collection: the bat table, the owned bats, equipping, upgrades, grants and the gold balance.</summary>
public sealed partial class Batter
{
    /// <summary>The equipped bat.</summary>
    public Bat? curBat;
    /// <summary>Every bat object under the batter, one per catalogue bat (set in the scene).</summary>
    public Bat[] allBatObjects = [];

    private BatCollection _bats = new(BatInfoData.CreateDefault());
    private IInventoryPanel? _inventory;

    /// <summary>The bat table.</summary>
    public BatInfoData allBatInfo => _bats.allBatInfo;
    /// <summary>The owned-bat records; the very list the progress record saves.</summary>
    public List<BatCardData> allBatData => _bats.allBatData;

    /// <summary>The collection itself: the chest popup rolls against it and charges re-rolls to it.</summary>
    public BatCollection Bats => _bats;

    public int golds
    {
        get => _bats.golds;
        set => _bats.golds = value;
    }

    /// <summary>Scene start: loads the table, takes the owned bats (saved or as set up in the scene) and equips one.</summary>
    private void TakeBats()
    {
        _bats = new BatCollection(BatInfoData.Load());
        for (int i = 0; i < allBatObjects.Length; i++)
        {
            var bat = allBatObjects[i];
            if (bat is null) continue;
            bat.data ??= BatCardData.StartRecord(i);
            bat.batter = this;
        }

        var saved = Serializer.Load(_bats.allBatInfo);
        int toEquip = _bats.TakeOwnedBats(saved?.batCards, saved?.golds ?? 0, saved?.curBatId ?? 0,
            allBatObjects.Where(b => b is not null).Select(b => b.data!));

        foreach (var bat in allBatObjects)
        {
            if (bat is null) continue;
            // The object and the collection share one record, so grants and upgrades show at once.
            bat.data = _bats.GetBatData(bat.data!.Id) ?? bat.data;
            bat.batInfo = _bats.GetBatInfo(bat.data.Id);
            bat.Show(false);
        }
        curBat = null;
        ChangeBat(toEquip);

        _inventory = FindObjectOfType<IInventoryPanel>();
        if (_inventory is not null)
        {
            _inventory.CreatePanel(allBatInfo);
            _inventory.UpdatePanel(allBatData, false);
            _inventory.UpdateBatBtnImage(_bats.curBatId);
        }
    }

    /// <summary>The bat object whose record has this id, or none.</summary>
    public Bat? GetBat(int id)
    {
        foreach (var bat in allBatObjects)
            if (bat?.data is { } d && d.Id == id) return bat;
        return null;
    }

    /// <summary>Equips a bat; false, with nothing changed, when it is equipped already or locked.</summary>
    public bool ChangeBat(int id)
    {
        var bat = GetBat(id);
        if (!_bats.ChangeBat(id)) return false;
        if (bat is null)
        {
            // A catalogue bat without an object in the scene cannot be held.
            _bats.curBatId = curBat?.CardId ?? BatCollection.NoBat;
            return false;
        }
        curBat?.Show(false);
        bat.Show(true);
        curBat = bat;
        return true;
    }

    public bool CanUpgradeBat(Bat bat) => bat.data is { } d && _bats.CanUpgradeBat(d);

    /// <summary>Spends the cards of the next level; the equipped bat shows its new look.</summary>
    public void Upgrade(int id)
    {
        if (!_bats.Upgrade(id)) return;
        if (curBat is not null && curBat.CardId == id) curBat.Show(true);
    }

    /// <summary>Grants cards of a bat; cards it cannot use are paid out in gold.</summary>
    public void IncreaseBat(int id, int n) => _bats.IncreaseBat(id, n);

    public int GetRandomBatIdByGrade(BatGrade grade) => _bats.GetRandomBatIdByGrade(grade);

    /// <summary>Grants a taken chest: its cards, then its gold, then saves the progress file.</summary>
    public void AddResource(RewardBox box) => _bats.AddResource(box);

    /// <summary>Progress also reaches the file when the app quits.</summary>
    protected override void OnApplicationQuit() => Serializer.SaveLevel();
}
