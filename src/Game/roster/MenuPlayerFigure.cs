using System.Numerics;
using LongBall.Engine;

/// <summary>
/// A roster player's figure for a menu: the ballpark's figure, dressed by class (Monks in the home
/// kit, others in the visitors'), with the player's skin tone, at menu size (about 1.2 units tall).
/// </summary>
public static class MenuPlayerFigure
{
    /// <summary>Menu figures stand about a sixth as tall as the ballpark's: the whole figure fits below the menu camera.</summary>
    public const float Scale = Skeleton.FigureScale * 0.17f;

    private static readonly Color[] SkinTones =
    [
        new(0.93f, 0.75f, 0.60f), new(0.78f, 0.57f, 0.42f), new(0.55f, 0.38f, 0.26f), new(0.36f, 0.25f, 0.18f),
    ];

    public static GameObject Spawn(PlayerCharacter player, Vector3 position, Quaternion rotation)
    {
        var kit = player.GetClass().GetName() == "Monk" ? FigureBody.Home : FigureBody.Visitor;
        kit = kit with { Skin = SkinTones[Math.Abs(player.GetSkin()) % SkinTones.Length] };
        var figure = FigureBody.Build("Menu Figure " + player.GetName(), "Menu", kit, null, position, 0f).Root;
        figure.transform.rotation = rotation;
        figure.transform.localScale = new Vector3(Scale);
        return figure;
    }
}
