using LongBall.Engine;

/// <summary>
/// The volumes the settings panel shows: the game manager's when there is one; a scene opened on its
/// own (no start-up) reads and writes the same stored values.
/// </summary>
public static class SettingsVolumes
{
    public static float Effects
    {
        get => MbGameManager.Existing?.SfxVolume ?? PrefKeys.SfxVolume.Get();
        set
        {
            if (MbGameManager.Existing is { } m) { m.SfxVolume = value; return; }
            PrefKeys.SfxVolume.Set(Math.Clamp(value, 0f, 1f));
            // The manager's master volume: the overall level times the effects level.
            AudioListener.volume = Math.Clamp(PrefKeys.SoundVolume.Get(), 0f, 1f) * Math.Clamp(value, 0f, 1f);
        }
    }

    public static float Music
    {
        get => MbGameManager.Existing?.MusicVolume ?? PrefKeys.MusicVolume.Get();
        set
        {
            if (MbGameManager.Existing is { } m) m.MusicVolume = value;
            else PrefKeys.MusicVolume.Set(Math.Clamp(value, 0f, 1f));
        }
    }
}
