using LongBall.Engine;

/// <summary>The batter's figure takes each batter's look in turn: the last look comes off before the next goes on.</summary>
public static class ExhibitionFigures
{
    public static void Dress(Skeleton figure, PlayerCharacter player, GameController store)
    {
        if (figure.Root.transform.Find(ChosenPlayers.LookName) is { } old)
        {
            old.SetParent(null, false);
            EngineObject.Destroy(old.gameObject);
        }
        ChosenPlayers.Dress(figure, player, store);
    }
}
