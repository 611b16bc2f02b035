using LongBall.Engine;

/// <summary>The batting loop's keys, and how it shares them with the interface's focus.</summary>
public sealed partial class BattingPractice
{
    private static readonly KeyCode[] TapAndCameraKeys = [KeyCode.Space, KeyCode.PadSouth, KeyCode.Tab];
    private static readonly KeyCode[] CameraKey = [KeyCode.Tab];

    /// <summary>Esc or the pad's east button (back), or its Start.</summary>
    private static bool PauseKeyDown => Input.GetButtonDown("Cancel") || Input.GetKeyDown(KeyCode.PadStart);

    /// <summary>The space bar or the pad's south button.</summary>
    private static bool TapKeyDown => Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.PadSouth);

    /// <summary>
    /// While the loop takes taps, Space and the south button tap and Tab turns the pitcher's camera:
    /// a button of the display that the pointer happens to rest on does not take them. Once the player
    /// has moved the focus onto a button with the arrows or the d-pad, Space and the south button press
    /// it, and that press puts the focus away again, so the next one is a tap.
    /// </summary>
    private void ShareKeysWithTheFocus(bool takesTaps)
    {
        if (takesTaps && (Input.GetKeyDownTaken(KeyCode.Space) || Input.GetKeyDownTaken(KeyCode.PadSouth))) Focus.Clear();
        Focus.keysForTheGame = !takesTaps ? [] : Focus.ringShown ? CameraKey : TapAndCameraKeys;
    }

    protected override void OnDisable() => Focus.keysForTheGame = [];
}
