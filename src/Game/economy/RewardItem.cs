using LongBall.Engine;

/// <summary>One thing popping out of an opened chest: the gold part or a bat part, with its picture and label.</summary>
public sealed class RewardItem : Behaviour
{
    public GameObject? batObject;
    public GameObject? goldObject;
    public Image? batImage;
    public Text? batText;
    public Text? goldText;
    public Animator? animator;

    protected override void Awake()
    {
        batObject?.SetActive(false);
        goldObject?.SetActive(false);
    }

    public void SetGoldInfo(int amount)
    {
        goldObject?.SetActive(true);
        if (goldText is not null) goldText.text = RewardItems.GoldText(amount);
        animator?.SetTrigger(RewardItems.GoldTrigger);
    }

    public void SetBatInfo(BatInfo bat, int count, string trigger)
    {
        batObject?.SetActive(true);
        if (batImage is not null) batImage.sprite = Resources.Load<Sprite>(RewardItems.SpriteName(bat));
        if (batText is not null) batText.text = RewardItems.BatText(bat, count);
        animator?.SetTrigger(trigger);
    }
}
