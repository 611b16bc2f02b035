using LongBall.Engine;

/// <summary>Puts a roster player on a figure: when the figure starts, the player takes the figure's animation controller.</summary>
public sealed class PlayerFigure : Behaviour
{
    public PlayerCharacter? character;

    protected override void Start()
    {
        if (character is not null) character.animator = GetComponent<Animator>();
    }
}
