using LongBall.Engine;

/// <summary>The row of life icons; an icon darkens when its life is lost, the rightmost remaining first.</summary>
public sealed class GUILife : Behaviour
{
    /// <summary>One life icon.</summary>
    public Template? lifeIcon;
    /// <summary>The row that holds the icons.</summary>
    public HorizontalLayoutGroup? layoutGroup;
    /// <summary>The icons, left to right.</summary>
    public List<GUIBall> lives = new();
    public Color darkColor = new(0.18f, 0.18f, 0.18f, 1f);
    public int maxLives = 3;

    protected override void Start()
    {
        if (ShellSeams.GameManagerExists) maxLives = ShellSeams.MaxLivesInGame;
        if (lifeIcon is null || layoutGroup is null) return;
        for (int i = 0; i < maxLives; i++)
        {
            var icon = lifeIcon.Instantiate(layoutGroup.transform);
            if (icon.GetComponentInChildren<GUIBall>() is { } ball) lives.Add(ball);
        }
    }

    /// <summary>The icon at <paramref name="index"/> plays its loss (the number of lives left after the loss).</summary>
    public void LostBall(int index)
    {
        if (index < 0 || index >= maxLives || index >= lives.Count) return;
        lives[index].Lose();
    }

    /// <summary>Every icon bright again.</summary>
    public void Reset()
    {
        foreach (var life in lives)
            if (life?.ballImage is { } image) image.color = Color.white;
    }
}
