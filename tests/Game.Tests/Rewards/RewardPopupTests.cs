/*
 * Plays the chest popup through its whole life: opening, item release, re-roll, and taking with
 * its grant of gold and cards. RewardSceneHost supplies the scene, and its Taken list collects
 * what the popup reports through the callback passed to Show. Tests that need the items call Open,
 * which waits for them; the opening test calls Show itself to see the moments before. A second
 * class enters the same popup from the result screen, where the challenge chooses the chest and
 * records the reward.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Game.Tests.Rewards;

/// <summary>The chest popup on the batting scene: the opening, the re-roll and taking the chest, through its buttons.</summary>
public class RewardPopupTests
{
    [Theory]
    [InlineData(RewardType.Silver, "SilverChest")]
    [InlineData(RewardType.Gold, "GoldChest")]
    [InlineData(RewardType.Epic, "EpicChest")]
    public void Opening_shows_the_kinds_chest_through_the_reward_camera_and_its_items_pop_out_when_the_lid_is_up(RewardType kind, string chestName)
    {
        using var s = new RewardSceneHost();
        Assert.False(s.RewardCamera.enabled);

        // Show is called without waiting, because Open would run past the closed-lid state that is
        // checked further down.
        s.Popup.Show(kind, s.Taken.Add);
        s.Host.Step();

        Assert.True(s.RewardCamera.enabled);
        // The reward camera is the one that shows: the highest enabled one.
        Assert.Same(s.RewardCamera, Camera.allCameras.Where(c => c.enabled).MaxBy(c => c.depth));
        var chest = s.Popup.CurrentChest!;
        Assert.Equal(chestName, chest.gameObject.name);
        Assert.True(chest.gameObject.activeInHierarchy);
        // Exactly one of the three chest objects may be active, so a chest left on from another
        // kind would fail here.
        Assert.Single(new[] { s.Popup.silverBox, s.Popup.goldBox, s.Popup.epicBox }, c => c!.gameObject.activeSelf);
        // Viewport X and Y run from 0 to 1 across the picture, so 0.2 to 0.8 keeps the chest well
        // inside the frame. Z is the distance in front of the camera and must lie between the clip
        // planes to be drawn.
        var seen = s.RewardCamera.WorldToViewportPoint(chest.transform.position);
        Assert.InRange(seen.X, 0.2f, 0.8f);
        Assert.InRange(seen.Y, 0.2f, 0.8f);
        Assert.InRange(seen.Z, s.RewardCamera.nearClipPlane, s.RewardCamera.farClipPlane);
        // The ballpark is out of the reward camera's reach.
        var plate = s.RewardCamera.WorldToViewportPoint(BallparkLayout.HomePlate);
        // Home plate counts as out of reach when it is beyond the far plane or, with a negative Z,
        // behind the camera.
        Assert.True(plate.Z > s.RewardCamera.farClipPlane || plate.Z < 0f);
        Assert.Equal(kind + " Slugger", s.Popup.titleText!.text);

        // Nothing pops out before the lid is up.
        Assert.Empty(s.Items);
        Assert.False(chest.lootSparks!.isPlaying);
        s.WaitForItems();
        Assert.True(chest.lootSparks.isPlaying);
        var reward = s.Popup.Offer.Reward;
        // The gold item comes first and the bat items follow in the order of BatItems, so bat i is
        // found at position i + 1.
        var gold = s.Items[0];
        Assert.True(gold.goldObject!.activeSelf);
        Assert.False(gold.batObject!.activeSelf);
        Assert.Equal(RewardItems.GoldText(reward.Gold), gold.goldText!.text);
        var bats = RewardItems.BatItems(reward);
        Assert.NotEmpty(bats);
        for (int i = 0; i < bats.Count; i++)
        {
            var item = s.Items[i + 1];
            var info = s.Batter.allBatInfo.GetBatInfo(bats[i].Box.BatId)!;
            Assert.True(item.batObject!.activeSelf);
            Assert.False(item.goldObject!.activeSelf);
            Assert.Equal(RewardItems.BatText(info, bats[i].Box.BatCount), item.batText!.text);
            Assert.NotNull(item.batImage!.sprite);
            Assert.Equal(RewardItems.SpriteName(info), item.batImage.sprite!.name);
        }
        // They fly out of the chest's mouth to their places.
        s.Host.RunFor(1f);
        // After a second of flight the item must have settled exactly on its place at full scale,
        // with no remainder of the animation.
        Assert.Equal(RewardItemTemplate.PlaceOf(RewardItems.GoldTrigger), ((RectTransform)gold.transform).anchoredPosition);
        Assert.Equal(Vector3.One, gold.transform.localScale);
        Assert.Empty(s.Scene.Problems);
    }

    [Fact]
    public void A_re_roll_with_too_little_gold_shows_the_message_for_its_time_and_changes_nothing()
    {
        using var s = new RewardSceneHost();
        // One coin below the cost is the largest amount that must still be refused.
        s.Batter.golds = ChestOffer.DefaultRespinCost - 1;
        s.Open(RewardType.Gold);
        // The reward is kept as text, a snapshot that stays comparable even if the reward object
        // were altered in place.
        string before = s.Popup.Offer.Reward.ToString();
        var items = s.Items.ToArray();

        s.Tap(GUIRewardPopup.RespinButtonName);

        Assert.True(s.Popup.infoText!.gameObject.activeInHierarchy);
        Assert.Equal(ChestOffer.NotEnoughGoldText, s.Popup.infoText.text);
        Assert.Equal(ChestOffer.DefaultRespinCost - 1, s.Batter.golds);
        Assert.Equal(before, s.Popup.Offer.Reward.ToString());
        Assert.Equal(items, s.Items);
        Assert.True(s.Popup.respinBtn!.interactable);

        // The message is checked about half a second before its time is up and again about half a
        // second after. That margin absorbs the frames already used by the tap.
        s.Host.RunFor(ChestOffer.NotEnoughGoldSeconds - 0.5f);
        Assert.True(s.Popup.infoText.gameObject.activeInHierarchy);
        s.Host.RunFor(1f);
        Assert.False(s.Popup.infoText.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_re_roll_with_enough_gold_charges_once_rolls_a_new_chest_and_is_offered_only_once()
    {
        using var s = new RewardSceneHost();
        // Gold for three re-rolls leaves enough for another after the first, so a later refusal
        // cannot be blamed on lack of money.
        s.Batter.golds = 3 * ChestOffer.DefaultRespinCost;
        s.Open(RewardType.Silver);
        // Copied to an array because Items reads the current chest and will show the new content
        // after the re-roll.
        var first = s.Items.ToArray();

        s.Tap(GUIRewardPopup.RespinButtonName);
        Assert.Equal(2 * ChestOffer.DefaultRespinCost, s.Batter.golds);
        Assert.False(s.Popup.respinBtn!.interactable);
        // The old items are gone, the chest opens again and the new content pops out.
        Assert.All(first, i => Assert.True(i.IsDestroyed));
        s.WaitForItems();
        Assert.Equal(RewardItems.GoldText(s.Popup.Offer.Reward.Gold), s.Items[0].goldText!.text);

        // The button no longer answers, and the logic refuses a second re-roll too.
        s.Tap(GUIRewardPopup.RespinButtonName);
        // Calling the method directly goes round the disabled button and tests the rule in the
        // logic itself. Gold stays at twice the cost, and the not-enough-gold message stays hidden
        // because this refusal has another cause.
        s.Popup.RespinReward();
        Assert.Equal(2 * ChestOffer.DefaultRespinCost, s.Batter.golds);
        Assert.False(s.Popup.infoText!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Taking_grants_the_chests_gold_and_cards_closes_the_popup_and_reports_what_was_granted()
    {
        using var s = new RewardSceneHost();
        s.Batter.golds = 7;
        s.Open(RewardType.Epic);
        var reward = s.Popup.Offer.Reward;
        // Card counts are recorded by bat id before the grant. A bat the player did not own has no
        // entry and counts as 0 below, so 3 cards in the chest must then give a total of 3.
        var cardsBefore = s.Batter.allBatData.ToDictionary(d => d.Id, d => d.NumCards);
        // The chest and its items are fetched while the popup is open, so that their end can be
        // checked once it has closed.
        var chest = s.Popup.CurrentChest!;
        var items = s.Items.ToArray();

        s.Tap(GUIRewardPopup.TakeButtonName);

        Assert.Equal(7 + reward.Gold, s.Batter.golds);
        foreach (var box in reward.Bats!)
            Assert.Equal(cardsBefore.GetValueOrDefault(box.BatId) + box.BatCount, s.Batter.allBatData.Single(d => d.Id == box.BatId).NumCards);
        // Single also proves that the callback ran just once.
        var taken = Assert.Single(s.Taken);
        Assert.Equal(reward.ToString(), taken.ToString());
        Assert.False(s.Popup.IsVisible);
        Assert.False(s.RewardCamera.enabled);
        Assert.False(chest.gameObject.activeSelf);
        Assert.All(items, i => Assert.True(i.IsDestroyed));
        Assert.True(s.Upgrade.gameObject.activeInHierarchy);
        Assert.False(s.Popup.Offer.IsRolled);
        // Gone with the popup: a second take cannot grant again.
        Assert.False(s.Host.TapButton(GUIRewardPopup.TakeButtonName));
    }

    [Fact]
    public void While_the_popup_shows_the_upgrade_panel_is_put_away_and_taps_do_not_reach_the_batting_loop()
    {
        using var s = new RewardSceneHost();
        s.Popup.Show(RewardType.Silver);
        s.Host.Step();
        Assert.False(s.Upgrade.gameObject.activeInHierarchy);
        // The loop's state is compared with itself across a tap and five frames, so the test does
        // not depend on which state the scene starts in.
        var state = s.Scene.State;
        s.Host.Tap();
        s.Host.Step(5);
        Assert.Equal(state, s.Scene.State);
    }
}

/// <summary>The chest popup as the result popups open it at the end of a run.</summary>
public class RewardPopupFromResultTests
{
    [Fact]
    public void Claiming_after_a_failure_opens_the_chest_the_run_pays_and_taking_it_grants_once_and_starts_a_new_run()
    {
        using var s = new RewardSceneHost();
        // The scene host has to be built first, since these searches look in the scene it creates.
        var challenge = EngineObject.FindObjectOfType<Challenge>()!;
        var result = EngineObject.FindObjectOfType<GUIGameResult>()!;
        s.Host.Step();
        // A round other than 0 is set so that the return to 0 at the end proves that a new run
        // began.
        challenge.Round = 1;
        result.ShowPopup(GUIGameResult.PopupType.MISSION_FAIL);
        s.Host.Step();
        s.Batter.golds = 3;

        s.Tap(ResultPopupsBuilder.ClaimRewardButton);

        Assert.True(s.Popup.IsVisible);
        Assert.True(s.RewardCamera.enabled);
        // The result screen must pass on the kind worked out by the challenge, not a fixed one.
        Assert.Equal(challenge.GetCurRewardType(), s.Popup.rewardType);
        s.WaitForItems();
        var reward = s.Popup.Offer.Reward;

        s.Tap(GUIRewardPopup.TakeButtonName);

        // Starting from 3 rather than 0 shows that the gold is added to the purse instead of
        // replacing it, and a double grant would miss the sum.
        Assert.Equal(3 + reward.Gold, s.Batter.golds);
        Assert.Equal(reward.ToString(), challenge.challengeRewards.ToString());
        Assert.Equal(GUIGameResult.PopupType.NONE, result.popupType);
        Assert.False(s.Popup.IsVisible);
        Assert.False(s.RewardCamera.enabled);
        Assert.Equal(0, challenge.Round);
        Assert.False(s.Host.TapButton(GUIRewardPopup.TakeButtonName));
    }
}
