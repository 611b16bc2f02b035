using LongBall.Engine;

/// <summary>The bat shop's list: one status line per catalogue bat (locked, level and cards, equipped), kept current while it shows.</summary>
public sealed class ShopRows : Behaviour
{
    public Shop? shop;
    /// <summary>The bat of each row, and its status label.</summary>
    public int[] ids = [];
    public Text?[] statusTexts = [];

    protected override void Update()
    {
        if (shop?.batter is not { } batter) return;
        for (int i = 0; i < ids.Length && i < statusTexts.Length; i++)
            if (statusTexts[i] is { } label) label.text = Status(batter, ids[i]);
    }

    public static string Status(Batter batter, int id)
    {
        var card = batter.Bats.GetBatData(id);
        if (card is null || !card.IsUnlocked) return "<color=#9AA5C0ff>Locked</color>";
        string line = "Lv " + NumberText.Of(card.Level + 1) + "  Cards " + NumberText.Of(card.NumCards);
        return batter.curBat?.CardId == id ? line + "  <color=#62D66Aff>Equipped</color>" : line;
    }
}
