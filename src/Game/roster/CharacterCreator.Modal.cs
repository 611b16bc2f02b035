/*
 * Draws the creator's leave and save windows in immediate mode. On each GUI pass DrawWindows picks
 * at most one window from the two open flags and hands Modal to the GUI as the callback that fills
 * it. Modal measures from _w and _h, which OnGUI must have set earlier in the pass. A press leads
 * to Leave, SaveCharacter or CloseWindows, which change the flags, so a later pass no longer draws
 * the window.
 */
using LongBall.Engine;

/// <summary>The creator's two windows: leave (id 0) and save with the name (id 1).</summary>
public sealed partial class CharacterCreator
{
    public const string ExitTitle = "Are you sure you wish to exit?", SaveTitle = "Enter a Name to Save your Player:";
    public const string NameField = "NameField";
    public const string YesText = "Yes", NoText = "No", SaveCharacterText = "Save Character", CancelText = "Cancel";

    private GUIStyle? _windowLabel;

    private void DrawWindows()
    {
        var r = new Rect(_w / 3f, _h / 5f, _w / 3f, _h / 2f);
        // The leave window wins when both are open.
        if (exit_modal_open) GUI.ModalWindow(0, r, Modal, ExitTitle, _styles.Window(100f));
        else if (save_modal_open) GUI.ModalWindow(1, r, Modal, SaveTitle, _styles.Window(100f));
    }

    /// <summary>The contents of window 0 (leave) or 1 (save), in window coordinates.</summary>
    public void Modal(int windowID)
    {
        // ww repeats the window width set in DrawWindows, so the two must change together; a 1200
        // wide screen gives 400 and a pad of 20.
        float ww = _w / 3f, pad = ww * 0.05f, top = _h / 10f, height = _h / 12f;
        var button = _styles.Button(100f);
        var back = GUI.backgroundColor;
        if (windowID == 0)
        {
            float bw = ww * 0.25f;
            GUI.backgroundColor = MenuStyles.Green;
            if (GUI.Button(new Rect(pad, top, bw, height), YesText, button)) { Leave(); GUI.backgroundColor = back; return; }
            GUI.backgroundColor = MenuStyles.Red;
            if (GUI.Button(new Rect(pad, top + height * 1.6f, bw, height), NoText, button)) CloseWindows();
            GUI.backgroundColor = back;
            var text = GUI.contentColor;
            GUI.contentColor = Color.black;
            var baseLabel = _styles.Label(100f, TextAnchor.MiddleLeft);
            // The copy is kept between passes and rebuilt when the base font size changes; a null
            // style never equals a size, so the first pass builds it.
            if (_windowLabel?.fontSize != baseLabel.fontSize) _windowLabel = new GUIStyle(baseLabel) { shadowColor = Color.clear };
            var label = _windowLabel;
            GUI.Label(new Rect(pad * 2f + bw, top, ww - bw - pad * 3f, height), "All unsaved data will be lost", label);
            GUI.Label(new Rect(pad * 2f + bw, top + height * 1.6f, ww - bw - pad * 3f, height), "Return to Character creation", label);
            GUI.contentColor = text;
            return;
        }

        // The name field is the window's only field: it keeps the keyboard even after a press beside it.
        GUI.FocusControl(NameField);
        // Names the next control drawn, so it must stay directly before the text field for
        // FocusControl to find it.
        GUI.SetNextControlName(NameField);
        char_name = GUI.TextField(new Rect(pad, top, ww - 2f * pad, height), char_name, PlayerNameRules.MaxLength, _styles.Field(75f));
        var save = new Rect(pad, top + height * 1.5f, ww - 2f * pad, height);
        // Checked each pass on the text just typed, by the same rule as WindowKeys and
        // SaveCharacter; null means the name may be saved.
        var refusal = PlayerNameRules.Refusal(char_name, GameController.control?.GetPlayers());
        if (refusal is not null)
        {
            GUI.backgroundColor = MenuStyles.Grey;
            bool on = GUI.enabled;
            GUI.enabled = false;
            GUI.Button(save, refusal, button);
            GUI.enabled = on;
        }
        else
        {
            GUI.backgroundColor = MenuStyles.Green;
            if (GUI.Button(save, SaveCharacterText, button)) { SaveCharacter(); GUI.backgroundColor = back; return; }
        }
        GUI.backgroundColor = MenuStyles.Red;
        if (GUI.Button(new Rect(pad, top + height * 3f, ww - 2f * pad, height), CancelText, button)) CloseWindows();
        GUI.backgroundColor = back;
    }
}
