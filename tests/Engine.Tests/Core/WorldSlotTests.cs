/*
 * Checks that one static WorldSlot holds a separate value per world: the host entered at the
 * moment decides which value is read or written.
 */
using LongBall.Engine;

namespace LongBall.Engine.Tests.Core;

public class WorldSlotTests
{
    private static readonly WorldSlot<string?> Name = new();
    /// <summary>
    /// The factory supplies a starting list, so Add works without an assignment; Name has no
    /// factory and starts as null.
    /// </summary>
    private static readonly WorldSlot<List<int>> Numbers = new(() => new List<int>());

    [Fact]
    public void Each_world_sees_its_own_value()
    {
        var a = new HeadlessHost();
        var b = new HeadlessHost();
        using (a.Enter()) { Name.Value = "a"; Numbers.Value.Add(1); }
        using (b.Enter())
        {
            Assert.Null(Name.Value);
            Assert.Empty(Numbers.Value);
            Name.Value = "b";
        }
        using (a.Enter())
        {
            Assert.Equal("a", Name.Value);
            Assert.Equal(new[] { 1 }, Numbers.Value);
        }
    }
}
