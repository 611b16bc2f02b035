/// <summary>What became of a paid re-roll.</summary>
public enum RespinResult
{
    /// <summary>Paid and rolled again.</summary>
    Respun,
    /// <summary>Too little gold: nothing changed; the popup shows <see cref="ChestOffer.NotEnoughGoldText"/>.</summary>
    NotEnoughGold,
    /// <summary>This chest was already re-rolled once: nothing changed.</summary>
    AlreadyRespun,
    /// <summary>No chest is rolled: nothing changed.</summary>
    NothingRolled,
}

/// <summary>
/// The chest on offer at the end of a run, without its pictures: empty, rolled, re-rolled once for
/// gold, then taken. The chest popup draws from it: <see cref="Title"/>, <see cref="Reward"/> (what
/// to show), <see cref="CanRespin"/> (the re-roll button), and turns
/// <see cref="RespinResult.NotEnoughGold"/> into its red message.
/// </summary>
public sealed class ChestOffer(ChestRoller roller)
{
    public const string NotEnoughGoldText = "Not enough gold";
    /// <summary>How long the popup shows <see cref="NotEnoughGoldText"/>, in seconds.</summary>
    public const float NotEnoughGoldSeconds = 3f;
    public const int DefaultRespinCost = 20;

    private RewardBox _rewardBox = RewardBox.None;
    private bool _respun;

    public ChestRoller Roller { get; } = roller;

    /// <summary>Gold price of the re-roll.</summary>
    public int respiningCost = DefaultRespinCost;

    /// <summary>The kind on offer; <see cref="RewardType.MAX_COUNT"/> while empty.</summary>
    public RewardType rewardType => _rewardBox.RewardType;

    public bool IsRolled => _rewardBox.IsRolled;

    /// <summary>The rolled content, as a copy.</summary>
    public RewardBox Reward => _rewardBox.Clone();

    /// <summary>The re-roll is still on offer for this chest.</summary>
    public bool CanRespin => IsRolled && !_respun;

    /// <summary>The popup's title: "Silver Slugger"; empty while no chest is rolled.</summary>
    public string Title => IsRolled ? rewardType + " Slugger" : "";

    /// <summary>Empties the offer (the popup does so whenever it is shown or hidden).</summary>
    public void Clear()
    {
        _rewardBox = RewardBox.None;
        _respun = false;
    }

    /// <summary>
    /// Opens a chest of the kind the run pays: the re-roll is on offer again, and the content is rolled.
    /// A kind outside the chest tables rolls nothing. True when a chest was rolled.
    /// </summary>
    public bool OpenReward(RewardType kind, BatCollection? bats)
    {
        _respun = false;
        _rewardBox = Roller.SpinReward(kind, bats);
        return IsRolled;
    }

    /// <summary>
    /// The paid re-roll, once per chest: takes <see cref="respiningCost"/> gold from the bats' balance
    /// (in memory; it is saved with the reward) and rolls the kind the run pays afresh.
    /// </summary>
    public RespinResult RespinReward(RewardType kind, BatCollection? bats)
    {
        if (!IsRolled) return RespinResult.NothingRolled;
        if (_respun) return RespinResult.AlreadyRespun;
        if (!Roller.CanSpin(kind)) return RespinResult.NothingRolled;
        int cost = Math.Max(respiningCost, 0);
        if (bats is null || bats.golds < cost) return RespinResult.NotEnoughGold;
        bats.AddGold(-cost);
        _rewardBox = Roller.SpinReward(kind, bats);
        _respun = true;
        return RespinResult.Respun;
    }

    /// <summary>
    /// Takes the chest: hands out a copy of its content and empties the offer, so it cannot be taken
    /// twice. None when no chest is rolled. The receiver grants it
    /// (<see cref="RewardGrants.AddResource"/>).
    /// </summary>
    public RewardBox? ConfirmReward()
    {
        if (!IsRolled) return null;
        var box = _rewardBox.Clone();
        Clear();
        return box;
    }
}
