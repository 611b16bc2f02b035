/*
 * Tests the debug helpers: category logging, which follows a bit mask in the editor and a switch
 * on a device, and circles and arcs drawn as debug lines. Each test builds a headless host and
 * enters its world, because the static helpers act on the world that is current. Results are then
 * read back from that host's log or its list of debug lines. Stepping the host moves time on,
 * which is how the tests see lines expire.
 */
using System.Numerics;
using LongBall.Engine;
using static DebugExtension;

namespace LongBall.Game.Tests.DevTools;

public class DebugExtensionTests
{
    /// <summary>
    /// The caller owns both results and must dispose the scope before the host, which the nested
    /// using statements do. The editor flag is set before the world is entered, so the helpers see
    /// it from their first call.
    /// </summary>
    private static (HeadlessHost host, World.Scope scope) World(bool editor)
    {
        var host = new HeadlessHost();
        host.World.App.isEditor = editor;
        return (host, host.Enter());
    }

    /// <summary>
    /// In the editor only the mask counts: with a mask of 0 nothing is written even when the device
    /// switch is on. On a device only the switch counts, so a full mask stays silent without it and
    /// a mask of 0 does not hold a line back. The None category writes nothing even under a full
    /// mask.
    /// </summary>
    public static TheoryData<bool, int, bool, LogType, string?> Cases => new()
    {
        // editor, mask, showLogInDevice, category, line written (none when null)
        { true, (int)LogType.Gameplay, false, LogType.AI, null },
        { true, (int)LogType.Gameplay, false, LogType.Gameplay, "[Gameplay] m" },
        { true, AllLevels, false, LogType.Player, "[Player] m" },
        { true, AllLevels & ~(int)LogType.GUI, false, LogType.GUI, null },
        { true, (int)(LogType.AI | LogType.GUI), false, LogType.GUI, "[GUI] m" },
        { true, 0, true, LogType.System, null },
        { true, AllLevels, false, LogType.None, null },
        { false, AllLevels, false, LogType.Gameplay, null },
        { false, 0, true, LogType.Animation, "[Animation] m" },
        { false, AllLevels, true, LogType.System, "[System] m" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_category_writes_by_the_mask_in_the_editor_and_by_the_device_switch_on_a_device(
        bool editor, int mask, bool onDevice, LogType level, string? line)
    {
        var (host, scope) = World(editor);
        using (host)
        using (scope)
        {
            logLevel = mask;
            showLogInDevice = onDevice;
            LogLevel("m", level);
            // Category lines start with a bracket, so this filter keeps other host messages from
            // upsetting the count.
            var written = host.Log.Entries.Where(e => e.Message.StartsWith('[')).ToList();
            if (line is null) Assert.Empty(written);
            else Assert.Equal((LongBall.Engine.LogLevel.Info, line), (Assert.Single(written).Level, written[0].Message));
        }
    }

    [Fact]
    public void The_mask_starts_full_and_switches_categories_bit_by_bit()
    {
        var (host, scope) = World(editor: true);
        using (host)
        using (scope)
        {
            Assert.Equal(65535, logLevel);
            Assert.False(showLogInDevice);
            // GUI is the bit worth 16, so 65535 becomes 65519. Clearing it a second time must
            // change nothing, which a plain subtraction or a toggle would get wrong.
            SetLogLevel(LogType.GUI, false);
            Assert.Equal(65519, logLevel);
            SetLogLevel(LogType.GUI, false);
            Assert.Equal(65519, logLevel);
            // Several categories can be switched in one call. AI is already on here and must stay
            // on while GUI returns, giving 65535 again.
            SetLogLevel(LogType.GUI | LogType.AI, true);
            Assert.Equal(65535, logLevel);
            logLevel = 0;
            SetLogLevel(LogType.Player, true);
            Assert.Equal(32, logLevel);
        }
    }

    [Fact]
    public void A_circle_of_four_sectors_is_the_square_through_its_four_compass_points_for_one_frame()
    {
        var (host, scope) = World(editor: true);
        using (host)
        using (scope)
        {
            var c = new Vector3(10f, 2f, -5f);
            // Zero sectors must draw nothing and must not fail on a division by the sector count.
            DrawCircle(c, 3f, Color.red, 0);
            Assert.Empty(host.World.DebugLines.Lines);
            DrawCircle(c, 3f, Color.red, 4);
            var lines = host.World.DebugLines.Lines;
            Assert.Equal(4, lines.Count);
            // The corners run from +X through +Z, -X and -Z, all at the height of the centre. The
            // modulo below makes the last segment end at the first corner, so the circle is
            // closed.
            Vector3[] corners = [c + new Vector3(3, 0, 0), c + new Vector3(0, 0, 3), c + new Vector3(-3, 0, 0), c + new Vector3(0, 0, -3)];
            for (int i = 0; i < 4; i++)
            {
                Assert.True(Vector3.Distance(corners[i], lines[i].From) < 1e-4f, "segment " + i + " starts at its corner");
                Assert.True(Vector3.Distance(corners[(i + 1) % 4], lines[i].To) < 1e-4f, "segment " + i + " ends at the next");
            }
        }
        // Lines without a duration are gone after the frame.
        host.Step();
        Assert.Empty(host.World.DebugLines.Lines);
    }

    [Fact]
    public void An_arc_is_ten_segments_at_its_length_and_two_edges_from_the_centre_and_lasts_its_duration()
    {
        var (host, scope) = World(editor: true);
        using (host)
        {
            // The direction has length 2 but the arc must still reach 10, so only its heading may
            // count. Leaving the scope right after the call does not matter, since the lines are
            // read through the host.
            using (scope) DrawArc(Vector3.Zero, new Vector3(0f, 0f, 2f), 30f, 10f, Color.cyan, 0.5f);
            var lines = host.World.DebugLines.Lines.ToList();
            Assert.Equal(12, lines.Count);
            Assert.All(lines.Take(10), l => Assert.InRange(l.To.Length(), 9.999f, 10.001f));
            var left = lines[10].To;
            var right = lines[11].To;
            Assert.Equal(Vector3.Zero, lines[10].From);
            // The edges lie 30 degrees either side of the direction, in the horizontal plane.
            Assert.InRange(MathF.Acos(Vector3.Dot(Vector3.Normalize(left), Vector3.UnitZ)) * 180f / MathF.PI, 29.9f, 30.1f);
            Assert.InRange(MathF.Acos(Vector3.Dot(Vector3.Normalize(right), Vector3.UnitZ)) * 180f / MathF.PI, 29.9f, 30.1f);
            // Acos gives an angle without a side, so both edges could pass the checks above while
            // lying on top of each other. Edges of length 10 that are 60 degrees apart end 10
            // units from each other, which the 9 confirms.
            Assert.True(Vector3.Distance(left, right) > 9f);
            Assert.All(lines, l => Assert.Equal(0f, l.To.Y, 4));

            // The arc lasts 0.5 seconds: it is still there after 0.3 and gone after 0.6.
            host.RunFor(0.3f);
            Assert.Equal(12, host.World.DebugLines.Lines.Count);
            host.RunFor(0.3f);
            Assert.Empty(host.World.DebugLines.Lines);
        }
    }
}
