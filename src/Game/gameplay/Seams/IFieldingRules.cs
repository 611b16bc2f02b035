/// <summary>
/// Rules whose fielders judge a batted ball where it lands (the exhibition's): the batting loop asks them
/// when the ball's scripted path ends, before it counts the hit. Practice and the derby leave the ball to
/// the field's own volumes and have no such rules.
/// </summary>
public interface IFieldingRules
{
    /// <summary>True when a fielder catches <paramref name="ball"/>, whose path has just ended: the pitch is then a miss, as a fielder's catch makes it.</summary>
    bool Catches(NewBall ball);
}
