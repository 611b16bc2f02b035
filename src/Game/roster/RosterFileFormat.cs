using System.Formats.Nrbf;
using LongBall.Engine;

/// <summary>
/// The roster files as MS-NRBF object graphs, recorded as the platform records these classes: the player
/// file an array of <c>PlayerCharacter</c> (each with its <c>Player_Race</c> and <c>Player_Class</c>), the
/// team file an array of <c>Team</c>. A race or class shared by several players is one record, and after
/// reading one object again. Reading checks the root, every class name, member name and kind, and refuses
/// a record missing what the game dereferences (a name, a map, a race, a class, a member list).
/// </summary>
internal static class RosterFileFormat
{
    /// <summary>The library recorded for the game's classes.</summary>
    private static readonly string Library = typeof(PlayerCharacter).Assembly.FullName!;

    private static readonly NrbfClassLayout Race = new(nameof(Player_Race), Library,
        NrbfMember.String("name"), NrbfMember.String("description"), NrbfMember.StringInt32Map("att_dice"));

    private static readonly NrbfClassLayout Class = new(nameof(Player_Class), Library,
        NrbfMember.Int32("class_id"), NrbfMember.String("name"), NrbfMember.String("description"),
        NrbfMember.StringArray("pref_positions"), NrbfMember.StringInt32Map("att_bonuses"));

    private static readonly NrbfClassLayout Player = new(nameof(PlayerCharacter), Library,
        NrbfMember.Int32("player_id"), NrbfMember.String("name"), NrbfMember.Int32("level"), NrbfMember.Int32("experience"),
        NrbfMember.Int32("current_hp"), NrbfMember.Int32("current_stam"), NrbfMember.StringInt32Map("attributes"),
        NrbfMember.StringInt32Map("statistics"), NrbfMember.Class("p_race", Race), NrbfMember.Class("p_class", Class),
        NrbfMember.Int32("skin_index"), NrbfMember.Int32("eyes_index"), NrbfMember.Int32("default_uniform_index"),
        NrbfMember.Int32("equipped_weapon"));

    private static readonly NrbfClassLayout TeamLayout = new(nameof(Team), Library,
        NrbfMember.Int32("team_id"), NrbfMember.String("name"), NrbfMember.Int32Array("roster"), NrbfMember.Int32("team_level"));

    /// <summary>
    /// Records one player or team may take with all it reaches: a player of its own race and class takes
    /// under 60 (maps take three records and two per pair); the rest is room for a later layout's members.
    /// A graph with more records than its root's length allows is refused before it is decoded.
    /// </summary>
    public const int MaxRecordsPerEntry = 256;

    public static byte[] EncodePlayers(IReadOnlyList<PlayerCharacter> players) => Graph(w =>
    {
        w.BeginClassArray(Player, players.Count);
        foreach (var p in players)
        {
            if (!w.TryBeginClass(Player, p)) continue;
            w.WriteInt32(p.player_id);
            w.WriteString(p.name);
            w.WriteInt32(p.level);
            w.WriteInt32(p.experience);
            w.WriteInt32(p.current_hp);
            w.WriteInt32(p.current_stam);
            w.WriteStringInt32Map(p.attributes);
            w.WriteStringInt32Map(p.statistics);
            if (w.TryBeginClass(Race, p.p_race))
            {
                w.WriteString(p.p_race.name);
                w.WriteString(p.p_race.description);
                w.WriteStringInt32Map(p.p_race.att_dice);
                w.EndClass();
            }
            if (w.TryBeginClass(Class, p.p_class))
            {
                w.WriteInt32(p.p_class.class_id);
                w.WriteString(p.p_class.name);
                w.WriteString(p.p_class.description);
                w.WriteStringArray(p.p_class.pref_positions);
                w.WriteStringInt32Map(p.p_class.att_bonuses);
                w.EndClass();
            }
            w.WriteInt32(p.skin_index);
            w.WriteInt32(p.eyes_index);
            w.WriteInt32(p.default_uniform_index);
            w.WriteInt32(p.equipped_weapon);
            w.EndClass();
        }
        w.EndArray();
    });

    public static byte[] EncodeTeams(IReadOnlyList<Team> teams) => Graph(w =>
    {
        w.BeginClassArray(TeamLayout, teams.Count);
        foreach (var t in teams)
        {
            if (!w.TryBeginClass(TeamLayout, t)) continue;
            w.WriteInt32(t.team_id);
            w.WriteString(t.name);
            w.WriteInt32Array(t.roster);
            w.WriteInt32(t.team_level);
            w.EndClass();
        }
        w.EndArray();
    });

    /// <summary>
    /// The players in <paramref name="stream"/>; throws <see cref="NrbfFormatException"/> naming what is wrong.
    /// Members the records hold beyond the game's (a later layout's) are left out and named in <paramref name="unknown"/>.
    /// </summary>
    public static PlayerCharacter[] DecodePlayers(Stream stream, ISet<string>? unknown = null)
    {
        // The decoder gives an object the graph reaches twice as one record: key by record to share again.
        var races = new Dictionary<ClassRecord, Player_Race>(ReferenceEqualityComparer.Instance);
        var classes = new Dictionary<ClassRecord, Player_Class>(ReferenceEqualityComparer.Instance);
        var players = new Dictionary<ClassRecord, PlayerCharacter>(ReferenceEqualityComparer.Instance);
        return NrbfReader.ReadClassArray(stream, new NrbfRootShape(Player.TypeName, IsArray: true, MaxRecordsPerEntry), record => Shared(players, record, r => Note(r, Player, unknown, new PlayerCharacter(
            r.ReadInt32("player_id"),
            Required(r.ReadString("name"), "name", r),
            r.ReadInt32("level"),
            r.ReadInt32("experience"),
            r.ReadInt32("current_hp"),
            r.ReadInt32("current_stam"),
            Required(r.ReadStringInt32Map("attributes"), "attributes", r),
            Required(r.ReadStringInt32Map("statistics"), "statistics", r),
            Shared(races, Required(r.ReadClass("p_race", Race.TypeName), "p_race", r), c => Note(c, Race, unknown, new Player_Race(
                Required(c.ReadString("name"), "name", c),
                Required(c.ReadString("description"), "description", c),
                Required(c.ReadStringInt32Map("att_dice"), "att_dice", c)))),
            Shared(classes, Required(r.ReadClass("p_class", Class.TypeName), "p_class", r), c => Note(c, Class, unknown, new Player_Class(
                c.ReadInt32("class_id"),
                Required(c.ReadString("name"), "name", c),
                Required(c.ReadString("description"), "description", c),
                Positions(c),
                Required(c.ReadStringInt32Map("att_bonuses"), "att_bonuses", c)))),
            r.ReadInt32("skin_index"),
            r.ReadInt32("eyes_index"),
            r.ReadInt32("default_uniform_index"),
            r.ReadInt32("equipped_weapon")))), GameController.MaxFileBytes);
    }

    /// <summary>The teams in <paramref name="stream"/>, as <see cref="DecodePlayers"/> reads players.</summary>
    public static Team[] DecodeTeams(Stream stream, ISet<string>? unknown = null)
    {
        var teams = new Dictionary<ClassRecord, Team>(ReferenceEqualityComparer.Instance);
        return NrbfReader.ReadClassArray(stream, new NrbfRootShape(TeamLayout.TypeName, IsArray: true, MaxRecordsPerEntry), record => Shared(teams, record, r => Note(r, TeamLayout, unknown, new Team(
            r.ReadInt32("team_id"),
            Required(r.ReadString("name"), "name", r),
            Required(r.ReadInt32Array("roster"), "roster", r),
            r.ReadInt32("team_level")))), GameController.MaxFileBytes);
    }

    /// <summary>Names in <paramref name="unknown"/> ("Team.coach") each member of the record its layout lacks; returns the value read.</summary>
    private static T Note<T>(ClassRecord record, NrbfClassLayout layout, ISet<string>? unknown, T value)
    {
        if (unknown is not null)
            foreach (var member in record.MemberNames)
                if (!layout.Members.Any(m => m.Name == member)) unknown.Add(layout.TypeName + "." + member);
        return value;
    }

    private static string[] Positions(ClassRecord c)
    {
        var positions = Required(c.ReadStringArray("pref_positions"), "pref_positions", c);
        foreach (var p in positions)
            if (p is null) throw new NrbfFormatException($"{c.TypeName.FullName} lists a missing position.");
        return positions!;
    }

    private static T Required<T>(T? value, string member, ClassRecord record) where T : class
        => value ?? throw new NrbfFormatException($"Member '{member}' of {record.TypeName.FullName} is null.");

    private static T Shared<T>(Dictionary<ClassRecord, T> seen, ClassRecord record, Func<ClassRecord, T> map) where T : class
    {
        if (!seen.TryGetValue(record, out var value)) seen.Add(record, value = map(record));
        return value;
    }

    private static byte[] Graph(Action<NrbfWriter> write)
    {
        var stream = new MemoryStream();
        using (var w = new NrbfWriter(stream))
        {
            write(w);
            w.Finish();
        }
        return stream.ToArray();
    }
}
