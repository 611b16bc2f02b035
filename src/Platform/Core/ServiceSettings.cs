namespace LongBall.Platform;

/// <summary>The stand-ins' settings, as kept in <c>&lt;data&gt;/services.json</c>.</summary>
public sealed class ServiceSettings
{
    /// <summary>Longest delay a setting may ask for; beyond it a service is as good as silent (use "neverAnswer").</summary>
    public const float MaxDelaySeconds = 600f;

    /// <summary>The attribution service says the player must consent before data is collected.</summary>
    public bool ConsentRequired { get; set; }

    /// <summary>Seconds before an asynchronous answer arrives (remote settings, attribution, advertising id, keywords, push token).</summary>
    public float AnswerDelaySeconds { get; set; } = 0.5f;

    /// <summary>Seconds an ad takes to load.</summary>
    public float AdLoadDelaySeconds { get; set; } = 1f;

    /// <summary>Seconds a rewarded video must stay open to earn its reward.</summary>
    public float RewardedVideoSeconds { get; set; } = 5f;

    /// <summary>Calls ("service.call") that always fail.</summary>
    public HashSet<string> ForcedFailures { get; } = new(StringComparer.Ordinal);

    /// <summary>Calls ("service.call") that are never answered.</summary>
    public HashSet<string> NeverAnswer { get; } = new(StringComparer.Ordinal);

    /// <summary>What the device-model query answers.</summary>
    public string DeviceModel { get; set; } = "Desktop PC";

    internal void CopyFrom(ServiceSettings other)
    {
        ConsentRequired = other.ConsentRequired;
        AnswerDelaySeconds = other.AnswerDelaySeconds;
        AdLoadDelaySeconds = other.AdLoadDelaySeconds;
        RewardedVideoSeconds = other.RewardedVideoSeconds;
        ForcedFailures.Clear(); ForcedFailures.UnionWith(other.ForcedFailures);
        NeverAnswer.Clear(); NeverAnswer.UnionWith(other.NeverAnswer);
        DeviceModel = other.DeviceModel;
    }
}
