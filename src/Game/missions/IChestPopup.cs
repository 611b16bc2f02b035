/// <summary>
/// What the result popups ask of the reward chest popup; the chest popup implements it on a component
/// of an object that stays active (it is found by type), and shows or hides its own panel.
/// </summary>
public interface IChestPopup
{
    /// <summary>Shows the chest popup or hides it; either way the chest on offer is emptied.</summary>
    void SetVisible(bool visible);

    /// <summary>
    /// Called right after <c>SetVisible(true)</c>: rolls the chest the run pays
    /// (<see cref="Challenge.GetCurRewardType"/>) and shows it. When the player takes it, the chest
    /// popup hands a copy of the content to <see cref="GUIGameResult.ConfirmReward"/>.
    /// </summary>
    void OpenReward();
}
