using System.Numerics;

namespace LongBall.Desktop.Tests.Support;

/// <summary>
/// Where the screens' parts stand in a window of a given size, from their layout at 1280 × 720 and
/// the scale the canvases take (width and height matched equally), and how their colours look in a
/// screenshot. A test clicks at these points and checks the pictures there.
/// </summary>
public sealed class ScreenLayout(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public float Scale { get; } = MathF.Sqrt(width / 1280f * (height / 720f));

    // The main menu's column of buttons under the title ("Batting Practice", "Play", "Create Players", "Quit"); the banner strip below.
    public float MenuLeft => (Width - MainMenuButtons.ButtonWidth * Scale) / 2f;
    public Vector2 MenuButton(int index) =>
        new(Width / 2f, Height * MainMenuButtons.Top + (index * (MainMenuButtons.ButtonHeight + MainMenuButtons.Gap) + MainMenuButtons.ButtonHeight / 2f) * Scale);
    public const int QuitButton = 3;
    public float MenuBottom => Height * MainMenuButtons.Top + (QuitButton * (MainMenuButtons.ButtonHeight + MainMenuButtons.Gap) + MainMenuButtons.ButtonHeight) * Scale;

    // The settings gear (50 × 50) 20 from the top right corner, white on the screen behind it.
    public Vector2 Gear => new(Width - (SettingsPanelBuilder.GearSize / 2f + 20f) * Scale, (SettingsPanelBuilder.GearSize / 2f + 20f) * Scale);

    /// <summary>The gear whole, where the scale puts it: its white drawn around its own centre.</summary>
    public bool ShowsGear(Png png)
    {
        float half = SettingsPanelBuilder.GearSize / 2f * Scale;
        var area = ((int)(Gear.X - half), (int)(Gear.Y - half), (int)(2f * half), (int)(2f * half));
        return png.CentreOf((255, 255, 255), 24, area) is var (x, y) && Vector2.Distance(new Vector2(x, y), Gear) <= 4f * Scale + 2f;
    }

    // The batting scene: the "BATS" button (110 × 64) 20 from the right edge and 118 from the top, and the list under it (320 wide, 192 to 530 from the top).
    public Vector2 BatsButton => new(Width - 75f * Scale, 150f * Scale);
    public Vector2 ListBottomLeft => new(Width - 336f * Scale, 526f * Scale);

    // The pause panel (1040 × 560, centred) and its "Main Menu" button (260 × 72, right of centre, 222 below it).
    public Vector2 PausePanelCorner => new(Width / 2f - 510f * Scale, Height / 2f + 270f * Scale);
    public Vector2 PauseMainMenu => new(Width / 2f + 146f * Scale, Height / 2f + 222f * Scale);
    public Vector2 PauseSaveReplay => new(Width / 2f + 400f * Scale, Height / 2f - 245f * Scale);

    public static readonly (byte, byte, byte) MenuGreen = (26, 77, 41);
    public static readonly (byte, byte, byte) PanelBlue = (18, 28, 61);

    /// <summary>The main menu: its background around the button column, the buttons where the scale puts them.</summary>
    public bool ShowsMainMenu(Png png) =>
        Near(png, 5, 5, MenuGreen) && Near(png, 5, Height / 2f, MenuGreen)
        && Near(png, MenuLeft - 6f * Scale, MenuButton(0).Y, MenuGreen) && !Near(png, MenuLeft + 6f * Scale, MenuButton(0).Y, MenuGreen)
        && !Near(png, Width / 2f, MenuBottom - 4f * Scale, MenuGreen) && Near(png, Width / 2f, MenuBottom + 6f * Scale, MenuGreen);

    /// <summary>The batting scene's HUD: the orange "BATS" button whole, inside the window's corner.</summary>
    public bool ShowsBatsButton(Png png) =>
        new[] { -48f, 0f, 48f }.All(dx => IsOrange(png.At(BatsButton + new Vector2(dx * Scale, 22f * Scale))));

    /// <summary>The bat list open under the button: its dark frame down to its lower left corner.</summary>
    public bool ShowsBatList(Png png) => png.At(ListBottomLeft) is var (r, g, b) && r < 60 && g < 60 && b < 70;

    /// <summary>The pause panel across the middle and its blue "Main Menu" button.</summary>
    public bool ShowsPause(Png png) =>
        Near(png, PausePanelCorner.X, PausePanelCorner.Y, PanelBlue)
        && new[] { -100f, 100f }.All(dx => IsBlue(png.At(PauseMainMenu + new Vector2(dx * Scale, 26f * Scale))));

    private static bool IsOrange((byte R, byte G, byte B) c) => c.R > 170 && c.G is > 90 and < 190 && c.B < 100;
    private static bool IsBlue((byte R, byte G, byte B) c) => c.B > 140 && c.B > c.R + 80;

    private static bool Near(Png png, float x, float y, (byte R, byte G, byte B) want)
    {
        var (r, g, b) = png.At(new Vector2(x, y));
        return Math.Abs(r - want.R) <= 14 && Math.Abs(g - want.G) <= 14 && Math.Abs(b - want.B) <= 14;
    }
}
