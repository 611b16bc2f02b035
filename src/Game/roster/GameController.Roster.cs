using LongBall.Engine;

/// <summary>The roster store: players and teams in id order, the weapon list, and the play menu's choice of batter and pitcher.</summary>
public sealed partial class GameController
{
    /// <summary>The roster in id order; none until a player is saved or a roster file is loaded.</summary>
    public PlayerCharacter[]? Players;

    /// <summary>The saved teams in id order; none until a team is saved or the team file is loaded.</summary>
    public Team[]? Teams;

    /// <summary>Index 0 "Unarmed", index 1 "Short Sword".</summary>
    public List<Weapon> Weapons = BuildWeapons();

    /// <summary>The controller's own object, the menu camera.</summary>
    public GameObject? camera;

    /// <summary>Name of the most recently loaded scene.</summary>
    public string current_game_mode = "";

    public int batter_id;
    public int pitcher_id;

    public PlayerCharacter[]? GetPlayers() => Players;
    public PlayerCharacter GetPlayer(int index) => Players![index];

    /// <summary>The last player whose id is <paramref name="p_id"/>, or none.</summary>
    public PlayerCharacter? GetPlayerById(int p_id)
    {
        PlayerCharacter? found = null;
        if (Players is null) return null;
        foreach (var p in Players)
            if (p.player_id == p_id) found = p;
        return found;
    }

    public Team[]? GetTeams() => Teams;
    public Team GetTeam(int index) => Teams![index];

    public Weapon GetWeapon(int index) => Weapons[index];

    /// <summary>
    /// Appends the player with the next id and rewrites the player file; false when the file could not be
    /// written (the player stays in the roster). The next id is the count so far while ids are positions,
    /// as this game gives them; see <see cref="NextId"/> for a file whose ids are not.
    /// </summary>
    public bool SavePlayer(PlayerCharacter new_player)
    {
        new_player.SetId(NextId(Players, static p => p.player_id));
        Players = [.. Players ?? [], new_player];
        return Rewrite(PlayerFile, ref _playerFileLater, () => RosterFileFormat.EncodePlayers(Players));
    }

    /// <summary>Appends the team with the next id and rewrites the team file; false when the file could not be written.</summary>
    public bool SaveTeam(Team new_team)
    {
        new_team.SetId(NextId(Teams, static t => t.team_id));
        Teams = [.. Teams ?? [], new_team];
        return Rewrite(TeamFile, ref _teamFileLater, () => RosterFileFormat.EncodeTeams(Teams));
    }

    /// <summary>
    /// Reads the player file; without one, or with one that cannot be read (logged, moved aside), there are no players.
    /// Values a file holds outside the rules' ranges are repaired (and logged) as they are read.
    /// </summary>
    public void LoadPlayers()
    {
        var unknown = new SortedSet<string>(StringComparer.Ordinal);
        Players = GameDataFile.Read(PlayerFile, s => RosterFileFormat.DecodePlayers(s, unknown));
        _playerFileLater = Players is not null && NoteLaterLayout(PlayerFile, unknown);
        if (Players is not null) RosterLoadRepair.Repair(Players, Weapons, World.Current.Log);
    }

    /// <summary>Reads the team file; without a readable one there are no teams.</summary>
    public void LoadTeams()
    {
        var unknown = new SortedSet<string>(StringComparer.Ordinal);
        Teams = GameDataFile.Read(TeamFile, s => RosterFileFormat.DecodeTeams(s, unknown));
        _teamFileLater = Teams is not null && NoteLaterLayout(TeamFile, unknown);
    }

    /// <summary>
    /// One above the highest id held (0 for none): the count when ids are the positions, and never an id
    /// held when they are not (a file of another writer), since players are found by id. Past the
    /// highest id there is none above it, so the lowest free id from the count up is taken.
    /// </summary>
    private static int NextId<T>(T[]? held, Func<T, int> idOf)
    {
        if (held is not { Length: > 0 }) return 0;
        int highest = held.Max(idOf);
        if (highest < int.MaxValue) return highest + 1;
        var taken = held.Select(idOf).ToHashSet();
        int id = held.Length;
        while (taken.Contains(id)) id++;
        return id;
    }

    public void SetBatterPitcher(int new_batter_id, int new_pitcher_id)
    {
        batter_id = new_batter_id;
        pitcher_id = new_pitcher_id;
    }

    public int GetBatterId() => batter_id;
    public int GetPitcherId() => pitcher_id;

    private static List<Weapon> BuildWeapons() => [new("Unarmed", RosterKeys.Str, 0), new("Short Sword", RosterKeys.Dex, 2)];
}
