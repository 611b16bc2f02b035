/// <summary>
/// The state of an exhibition and its half-inning rules. The opponent bats first (the visitors, top
/// of each inning), the player's team last (home, bottom). Three outs end a half-inning; three strikes
/// are an out; a hit moves every runner and the batter on by its bases, and a runner past third scores.
/// After the top of the last inning the bottom is not played when home leads; in the bottom of the last
/// inning (or an extra one) home wins the moment it leads. A tie after the last inning plays up to three
/// extra innings, then stands.
/// </summary>
public sealed class ExhibitionScore
{
    public const int MinInnings = 1, MaxInnings = 9, DefaultInnings = 3;
    public const int MaxExtraInnings = 3, OutsPerHalf = 3, StrikesPerOut = 3;

    public ExhibitionScore(int innings)
    {
        Innings = Math.Clamp(innings, MinInnings, MaxInnings);
        VisitorRuns.Add(0);
    }

    /// <summary>The innings asked for (extra innings come on top).</summary>
    public int Innings { get; }
    /// <summary>The inning in play, from 1.</summary>
    public int Inning { get; private set; } = 1;
    /// <summary>Home (the player's team) bats: the bottom of the inning.</summary>
    public bool Bottom { get; private set; }
    public int Outs { get; private set; }
    public int Strikes { get; private set; }
    /// <summary>Runners on first, second and third.</summary>
    public bool[] Bases { get; } = new bool[3];
    /// <summary>Runs by inning, one entry per half-inning begun.</summary>
    public List<int> VisitorRuns { get; } = [];
    public List<int> HomeRuns { get; } = [];
    public int VisitorHits { get; private set; }
    public int HomeHits { get; private set; }
    public bool Over { get; private set; }

    public int VisitorTotal => VisitorRuns.Sum();
    public int HomeTotal => HomeRuns.Sum();

    /// <summary>True when home won, false when the visitors did, none for a tie (or a game still on).</summary>
    public bool? HomeWon => !Over || VisitorTotal == HomeTotal ? null : HomeTotal > VisitorTotal;

    /// <summary>A hit of <paramref name="bases"/> (1 to 4); returns the runs it brought in.</summary>
    public int Hit(int bases)
    {
        if (Over) return 0;
        bases = Math.Clamp(bases, 1, 4);
        int runs = 0;
        for (int b = 2; b >= 0; b--)
        {
            if (!Bases[b]) continue;
            Bases[b] = false;
            if (b + bases >= 3) runs++;
            else Bases[b + bases] = true;
        }
        if (bases >= 4) runs++;
        else Bases[bases - 1] = true;
        Strikes = 0;
        if (Bottom) { HomeHits++; HomeRuns[^1] += runs; }
        else { VisitorHits++; VisitorRuns[^1] += runs; }
        if (Bottom && Inning >= Innings && HomeTotal > VisitorTotal) Over = true;
        return runs;
    }

    /// <summary>A strike; the third is an out. True when it was the out.</summary>
    public bool Strike()
    {
        if (Over) return false;
        if (++Strikes < StrikesPerOut) return false;
        Out();
        return true;
    }

    /// <summary>The batter is out; the third out ends the half-inning.</summary>
    public void Out()
    {
        if (Over) return;
        Strikes = 0;
        if (++Outs >= OutsPerHalf) EndHalf();
    }

    /// <summary>"TOP 3" or "BOTTOM 3".</summary>
    public string HalfText => (Bottom ? "BOTTOM " : "TOP ") + NumberText.Of(Inning);

    private void EndHalf()
    {
        Outs = 0;
        Strikes = 0;
        Array.Clear(Bases);
        if (!Bottom)
        {
            // Home leading after the top of the last inning (or of an extra one) needs no bottom.
            if (Inning >= Innings && HomeTotal > VisitorTotal) Over = true;
            else
            {
                Bottom = true;
                HomeRuns.Add(0);
            }
            return;
        }
        if ((Inning >= Innings && VisitorTotal != HomeTotal) || Inning >= Innings + MaxExtraInnings)
        {
            Over = true;
            return;
        }
        Inning++;
        Bottom = false;
        VisitorRuns.Add(0);
    }
}
