using LongBall.Engine;

/// <summary>The team creator's two windows: leave (id 0) and save with the team's name (id 1).</summary>
public sealed partial class TeamCreator
{
    public const string ExitTitle = "Are you sure you wish to exit?", SaveTitle = "Enter a Name to Save your Team:";
    public const string NameField = "NameField";
    public const string YesText = "Yes", NoText = "No", SaveTeamText = "Save Team", CancelText = "Cancel";
    public const string LoseText = "All unsaved data will be lost", ReturnText = "Return to Team creation";

    private void DrawWindows()
    {
        var r = new Rect(_w / 3f, _h / 5f, _w / 3f, _h / 2f);
        // The leave window comes after the save window, so it lies on top when both are open.
        if (save_modal_open) GUI.ModalWindow(1, r, Modal, SaveTitle, _styles.Window(100f));
        if (exit_modal_open) GUI.ModalWindow(0, r, Modal, ExitTitle, _styles.Window(100f));
    }

    /// <summary>The contents of window 0 (leave) or 1 (save), in window coordinates.</summary>
    public void Modal(int windowID)
    {
        float ww = _w / 3f, pad = ww * 0.05f, top = _h / 10f, height = _h / 12f;
        var button = _styles.Button(100f);
        var back = GUI.backgroundColor;
        if (windowID == 0) LeaveWindow(ww, pad, top, height, button);
        else SaveWindow(ww, pad, top, height, button);
        GUI.backgroundColor = back;
    }

    private void LeaveWindow(float ww, float pad, float top, float height, GUIStyle button)
    {
        float bw = ww * 0.25f;
        GUI.backgroundColor = MenuStyles.Green;
        if (GUI.Button(new Rect(pad, top, bw, height), YesText, button)) { Leave(); return; }
        GUI.backgroundColor = MenuStyles.Red;
        if (GUI.Button(new Rect(pad, top + height * 1.6f, bw, height), NoText, button)) CloseWindows();
        var text = GUI.contentColor;
        GUI.contentColor = Color.black;
        var label = _styles.Label(100f, TextAnchor.MiddleLeft);
        GUI.Label(new Rect(pad * 2f + bw, top, ww - bw - pad * 3f, height), LoseText, label);
        GUI.Label(new Rect(pad * 2f + bw, top + height * 1.6f, ww - bw - pad * 3f, height), ReturnText, label);
        GUI.contentColor = text;
    }

    private void SaveWindow(float ww, float pad, float top, float height, GUIStyle button)
    {
        GUI.SetNextControlName(NameField);
        team_name = GUI.TextField(new Rect(pad, top, ww - 2f * pad, height), team_name, TeamRules.MaxNameLength, _styles.Field(75f));
        // The window's only field keeps the keyboard, even after a press beside it (the space bar also taps).
        GUI.FocusControl(NameField);
        var save = new Rect(pad, top + height * 1.5f, ww - 2f * pad, height);
        if (NameRefusal() is { } refusal)
        {
            GUI.backgroundColor = MenuStyles.Grey;
            Inert(save, refusal, button);
        }
        else
        {
            GUI.backgroundColor = MenuStyles.Green;
            if (GUI.Button(save, SaveTeamText, button)) { SaveTeam(); return; }
        }
        GUI.backgroundColor = MenuStyles.Red;
        if (GUI.Button(new Rect(pad, top + height * 3f, ww - 2f * pad, height), CancelText, button)) CloseWindows();
    }
}
