using LongBall.Engine;

/// <summary>One life icon. Its loss animation ends by calling <see cref="BallLost"/>, which darkens the picture.</summary>
public sealed class GUIBall : Behaviour
{
    public Image? ballImage;
    public Animator? anim;
    public Color darkColor = new(0.18f, 0.18f, 0.18f, 1f);

    /// <summary>Plays the loss; without an animator the icon darkens at once.</summary>
    public void Lose()
    {
        if (anim is not null && anim.runtimeAnimatorController is not null) anim.SetTrigger("BallLost");
        else BallLost();
    }

    /// <summary>Called by the end of the loss animation.</summary>
    public void BallLost()
    {
        if (ballImage is not null) ballImage.color = darkColor;
    }
}
