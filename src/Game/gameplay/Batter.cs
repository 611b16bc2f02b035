using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The batter (tagged "batter"): turns the bat's trigger contacts into a swing window and an
/// early/late reading, and a meeting of bat and ball inside the window into a hit — a contact
/// quality from the power gauge, a landing target, a strength from the gauge and the bat's power,
/// a description, and the ball's relaunch. The bat collection is in the other half of this class.
/// </summary>
public sealed partial class Batter : Behaviour
{
    /// <summary>Activated on contact with the ball.</summary>
    public GameObject? batSound;
    /// <summary>Plays the bat's hit sound.</summary>
    public AudioSource? audioClip;
    /// <summary>Inside the swing window.</summary>
    public bool swinging;
    /// <summary>The swing window has closed for this pitch.</summary>
    public bool swung;
    /// <summary>The bat reached the "attack" volume in this pitch: an early swing.</summary>
    public bool bat_through_zone;
    /// <summary>The gauge value of the pitch.</summary>
    public float power_meter;
    public Vector3 batter_target;
    /// <summary>The ball last touched.</summary>
    public NewBall? ball;
    public Vector3 left_field_post, left_field_gap, center_field_target, right_field_gap, right_field_post, home_plate;
    public string hit_description = "";
    public bool perfectPower;
    /// <summary>The ball touched a batter collider in this pitch.</summary>
    public bool hitBall;
    public BattingPractice? battingPractice;
    public GameObject? perfectAnim, missAnim, greatAnim, homeRunAnim;
    /// <summary>The power gauge, filled by twice the gauge value.</summary>
    public Image? powerGuage;
    /// <summary>Engine time scale inside the swing window.</summary>
    public float swingTimeScale = 1f;
    public float hitting_power, battingDistance, hitsToUpgrade;
    /// <summary>The batter's statistics where a play mode counts them; none in batting practice.</summary>
    public IBatterStatistics? statistics;

    protected override void Start()
    {
        // The first start writes the tuning values. The store is not cleared first, since that would
        // also drop what the batting loop wrote moments earlier (the tutorial flag).
        if (!PrefKeys.HomerunDerby.IsSet)
        {
            PrefKeys.HittingPower.Set(PrefKeys.StartHittingPower);
            PrefKeys.BattingDistance.Set(PrefKeys.StartBattingDistance);
            PrefKeys.HitToUpgrade.Set(PrefKeys.StartHitToUpgrade);
        }
        hitting_power = PrefKeys.HittingPower.Get();
        battingDistance = PrefKeys.BattingDistance.Get();
        hitsToUpgrade = PrefKeys.HitToUpgrade.Get();
        PrefKeys.HomerunDerby.Mark();

        swinging = swung = bat_through_zone = hitBall = false;
        power_meter = 0f;

        left_field_post = PointOf(BattingSceneNames.LeftFieldPost);
        left_field_gap = PointOf(BattingSceneNames.LeftFieldGap);
        center_field_target = PointOf(BattingSceneNames.CenterFieldTarget);
        right_field_gap = PointOf(BattingSceneNames.RightFieldGap);
        right_field_post = PointOf(BattingSceneNames.RightFieldPost);
        home_plate = PointOf(BattingSceneNames.HomePlate);
        batter_target = center_field_target;
        hit_description = "";
        battingPractice ??= FindObjectOfType<BattingPractice>();

        TakeBats();
    }

    private static Vector3 PointOf(string name)
    {
        var go = GameObject.Find(name);
        if (go is null) Debug.LogWarning("Batter: no scene point named " + name);
        return go?.transform.position ?? Vector3.Zero;
    }

    protected override void Update()
    {
        if (battingPractice is not { inFtue: true } && power_meter < 0f) power_meter = 0f;
    }

    protected override void OnGUI()
    {
        if (powerGuage is not null) powerGuage.fillAmount = 2f * power_meter;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(BattingSceneNames.SwingBeginTag))
        {
            if (!swinging && !swung)
            {
                swinging = true;
                Time.timeScale = swingTimeScale;
            }
        }
        else if (other.CompareTag(BattingSceneNames.SwingEndTag) && swinging)
        {
            swinging = false;
            swung = true;
            Time.timeScale = 1f;
        }
        else if (other.CompareTag(BattingSceneNames.AttackTag))
        {
            bat_through_zone = true;
        }
        else if (other.gameObject.name == BattingSceneNames.Ball && !hitBall
                 && other.GetComponentInParent<NewBall>() is { IsInPlay: true } touched)
        {
            ContactWithBall(touched);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(BattingSceneNames.AttackTag)) bat_through_zone = true;
    }

    // Contact quality by gauge value, compared in double precision (a single-precision 0.47 falls below 0.47).
    private const double PerfectGauge = 0.47, StrongGauge = 0.35, NormalGauge = 0.15;
    /// <summary>The tutorial's first contact hits as if the bat were this much stronger.</summary>
    private const float TutorialPowerBonus = 35f;

    /// <summary>The bat met the ball: inside the swing window this is a hit, sent on to its landing target.</summary>
    private void ContactWithBall(NewBall touched)
    {
        PlayHitSound();
        hitBall = true;
        ball = touched;
        if (!swinging) return;

        hit_description = JudgeQuality(power_meter);
        Debug.Log(hit_description);

        int a = LongBall.Engine.Random.Range(0, 2);
        float r = LongBall.Engine.Random.Range(0f, 1f);
        float h = ContactLanding.ContactPower(power_meter);
        hit_description += "contact to ";

        bool left = bat_through_zone;
        ball.Hit_to_left = left;
        bool toCentre = a == 1;
        hit_description += toCentre ? "Center Field\n" : left ? "Left Field\n" : "Right Field\n";

        float power = BatPower();
        batter_target = Landing.Target(left, toCentre, r, h, power);
        int strength = ContactLanding.Strength(h, power);

        ball.Throw(ball.transform.position, batter_target, strength, true, hit_description);
        ball.Hit_by_batter = true;
        Debug.Log("Hit Power = " + NumberText.Of(strength));

        battingPractice?.RegisterContact(h);
    }

    /// <summary>The field points a contact's landing is reckoned from.</summary>
    public ContactLanding Landing => new(left_field_post, left_field_gap, center_field_target, right_field_gap, right_field_post, home_plate);

    private void PlayHitSound()
    {
        batSound?.SetActive(true);
        if (audioClip is null) return;
        if (curBat is not null) audioClip.clip = curBat.HitSound;
        if (audioClip.clip is not null) audioClip.Play();
    }

    /// <summary>The contact's quality: its banner shows (the others hide) and its text begins the description.</summary>
    private string JudgeQuality(double gauge)
    {
        if (gauge >= PerfectGauge)
        {
            if (curBat?.perfectHitEffect is { } effect) effect.Play();
            else Show(perfectAnim, true);
            Show(missAnim, false);
            Show(greatAnim, false);
            Show(homeRunAnim, false);
            perfectPower = true;
            return "<color=green>Perfect</color> ";
        }
        ResetAnimations();
        if (gauge < NormalGauge) return "<color=red>Weak</color> ";
        if (gauge < StrongGauge) return "<color=yellow>Normal</color> ";
        Show(greatAnim, true);
        return "<color=blue>Strong</color> ";
    }

    /// <summary>The equipped bat's power, with the tutorial's bonus while it runs, as the batter's statistics (if they count) make it.</summary>
    private float BatPower()
    {
        float power = (curBat?.Power ?? 0) + (battingPractice is { inFtue: true } ? TutorialPowerBonus : 0f);
        return statistics?.Power(power) ?? power;
    }

    private static void Show(GameObject? banner, bool show) => banner?.SetActive(show);

    /// <summary>A fielder took the ball: the miss banner, and the pitch turns into a miss.</summary>
    public void CheckMiss()
    {
        Show(perfectAnim, false);
        Show(greatAnim, false);
        Show(homeRunAnim, false);
        Show(missAnim, true);
        battingPractice?.BallMissed();
    }

    /// <summary>Hides all four banners.</summary>
    public void ResetAnimations()
    {
        Show(perfectAnim, false);
        Show(missAnim, false);
        Show(greatAnim, false);
        Show(homeRunAnim, false);
    }

    public void HomeRunAnimation()
    {
        Show(perfectAnim, false);
        Show(missAnim, false);
        Show(greatAnim, false);
        Show(homeRunAnim, true);
    }

    /// <summary>One strength upgrade of the stored tuning values.</summary>
    public void Power_upgrader()
    {
        hitting_power += 1.8f;
        PrefKeys.HittingPower.Set(hitting_power);
        battingDistance += 1.8f;
        PrefKeys.BattingDistance.Set(battingDistance);
        hitsToUpgrade += 0.5f;
        PrefKeys.HitToUpgrade.Set(hitsToUpgrade);
    }
}
