using LongBall.Engine;

/// <summary>The batter's bat collection: the bat table, the owned bats, equipping, upgrades, grants and the gold balance.</summary>
public sealed partial class Batter
{
    /// <summary>The equipped bat.</summary>
    public Bat? curBat;
    /// <summary>Every bat object under the batter, one per catalogue bat (set in the scene).</summary>
    public Bat[] allBatObjects = [];

    /// <summary>The bat table the scene read while it was built; the batter reads the resource itself when none is given.</summary>
    public BatInfoData? sceneBatTable;

    private BatCollection _bats = new(BatInfoData.CreateDefault());
    private IInventoryPanel? _inventory;
    /// <summary>The owned bats have been taken; before that there is nothing of the player's to save.</summary>
    private bool _tookBats;
    /// <summary>The collection's state as the progress file last held it (read or written here).</summary>
    private string _storedState = "";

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
        _bats = new BatCollection(sceneBatTable ?? BatInfoData.Load());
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
        Equip(toEquip);
        // What set-up repaired or filled in is saved with the player's next change, not at once.
        _storedState = _bats.StateKey();
        _tookBats = true;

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

    /// <summary>Equips a bat and saves the progress; false, with nothing changed, when it is equipped already or locked.</summary>
    public bool ChangeBat(int id)
    {
        if (!Equip(id)) return false;
        SaveProgress();
        return true;
    }

    private bool Equip(int id)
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

    /// <summary>Spends the cards of the next level and saves the progress; the equipped bat shows its new look.</summary>
    public void Upgrade(int id)
    {
        if (!_bats.Upgrade(id)) return;
        if (curBat is not null && curBat.CardId == id) curBat.Show(true);
        SaveProgress();
    }

    /// <summary>Grants cards of a bat (cards it cannot use are paid out in gold) and saves the progress.</summary>
    public void IncreaseBat(int id, int n)
    {
        _bats.IncreaseBat(id, n);
        SaveIfPending();
    }

    public int GetRandomBatIdByGrade(BatGrade grade) => _bats.GetRandomBatIdByGrade(grade);

    /// <summary>Grants a taken chest: its cards, then its gold, then saves the progress file.</summary>
    public void AddResource(RewardBox box)
    {
        if (_bats.AddResource(box)) _storedState = _bats.StateKey();
    }

    /// <summary>Progress also reaches the file when the app quits.</summary>
    protected override void OnApplicationQuit()
    {
        if (Serializer.SaveLevel()) _storedState = _bats.StateKey();
    }

    /// <summary>
    /// The ballpark is left (the scene unloads, whichever way the player went): what changed since the
    /// last save, a re-rolled chest's gold say, is written first.
    /// </summary>
    protected override void OnDestroy() => SaveIfPending();

    /// <summary>
    /// A change of the player's reaches the progress file when it happens, so no way out of the game
    /// (a menu, the window's close button, a signal, a crash) can lose it.
    /// </summary>
    private void SaveProgress()
    {
        if (!_tookBats) return;
        if (Serializer.SaveLevel(_bats)) _storedState = _bats.StateKey();
    }

    private void SaveIfPending()
    {
        if (_tookBats && _bats.StateKey() != _storedState) SaveProgress();
    }
}
