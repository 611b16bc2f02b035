using LongBall.Engine;

/// <summary>
/// Gets a player through the result popups by pressing their buttons through the input pipeline:
/// a cleared level goes on to the next; a failed one restarts (on level 1) or takes the chest of the
/// last cleared level, spending no gold; a chest on offer is taken as it is, without a re-roll.
/// </summary>
public sealed class ResultPopupPresser
{
    /// <summary>Frames a popup stays up before a press (and between presses that did not take).</summary>
    private const int PressEvery = 2;

    private GUIGameResult? _results;
    private GUIGameResult.PopupType _seen;
    private int _frames;
    private bool _warned;

    /// <summary>
    /// Call once a frame, after the frame's input was latched. True while a result popup holds the
    /// batting loop; its button is pressed every few frames, the press landing in the next frame.
    /// </summary>
    public bool Handle(World world, BattingPractice loop)
    {
        if (loop.challenge is not { isShowingPopup: true })
        {
            _frames = 0;
            return false;
        }
        if (EngineObject.IsNull(_results)) _results = world.FindObjectOfType<GUIGameResult>();
        var type = _results?.popupType ?? GUIGameResult.PopupType.NONE;
        if (type != _seen)
        {
            _seen = type;
            _frames = 0;
        }
        if (++_frames % PressEvery != 0) return true;

        var button = ButtonFor(type);
        if (button is null)
        {
            if (!_warned) world.Log.Warning("ResultPopupPresser: no button to press on the " + type + " popup");
            _warned = true;
            return true;
        }
        world.Input.MovePointer(button.rectTransform.GetScreenRect().center);
        world.Input.SetButton(0, true);
        world.Input.SetButton(0, false);
        return true;
    }

    private Button? ButtonFor(GUIGameResult.PopupType type)
    {
        var results = _results;
        if (results is null) return null;
        return type switch
        {
            GUIGameResult.PopupType.MISSION_SUCCESS or GUIGameResult.PopupType.GAME_CLEAR => FirstButton(results.missionSuccessPopup),
            GUIGameResult.PopupType.MISSION_FAIL => Pressable(results.missionFailPopup?.restartBtn)
                ?? Pressable(results.missionFailPopup?.claimRewardBtn),
            GUIGameResult.PopupType.CLAIM_REWARD => TakeButton(results.claimRewardPopup),
            _ => null,
        };
    }

    /// <summary>The chest popup's take button (never the paid re-roll).</summary>
    private static Button? TakeButton(IChestPopup? chest)
    {
        var holder = chest is GUIRewardPopup { panel: { } panel } ? panel.transform : (chest as Component)?.transform;
        if (holder is null || EngineObject.IsNull(holder)) return null;
        foreach (var b in holder.GetComponentsInChildren<Button>())
            if (b.name == GUIRewardPopup.TakeButtonName && Pressable(b) is { } take) return take;
        return null;
    }

    private static Button? Pressable(Button? b) => b is { isActiveAndEnabled: true, interactable: true } ? b : null;

    private static Button? FirstButton(Component? holder)
    {
        if (holder is null || EngineObject.IsNull(holder)) return null;
        foreach (var b in holder.GetComponentsInChildren<Button>())
            if (Pressable(b) is { } pressable) return pressable;
        return null;
    }
}
