namespace LongBall.Engine;

/// <summary>The sound of one world: master volume and what was asked to play (a host plays it).</summary>
public sealed class AudioSystem
{
    public float masterVolume = 1f;
}
