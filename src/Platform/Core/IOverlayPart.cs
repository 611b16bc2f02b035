namespace LongBall.Platform;

/// <summary>A stand-in that draws over the game (ads, dialogs, notices), called in every GUI pass.</summary>
internal interface IOverlayPart
{
    /// <summary>Lower orders draw first; a modal part drawn later takes the input.</summary>
    int Order { get; }

    void OnGui();
}
