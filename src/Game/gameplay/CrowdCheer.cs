using System.Collections;
using LongBall.Engine;

/// <summary>
/// The crowd after a home run: every crowd object stands (its standing look) for a moment and sits
/// again. The batting loop holds the crowd and its two looks, found at scene start; overlapping home
/// runs run overlapping cheers.
/// </summary>
public static class CrowdCheer
{
    /// <summary>How long the crowd stands, and how long the cheer lingers after it sits.</summary>
    private const float StandSeconds = 1.5f;

    /// <summary>Finds the crowd objects by tag and the two looks among the resources.</summary>
    public static void Find(BattingPractice loop)
    {
        loop.crowds = GameObject.FindGameObjectsWithTag(BattingSceneNames.CrowdTag);
        loop.sittingCrowd = Resources.Load<Material>(BattingSceneNames.SeatedCrowd);
        loop.standingCrowd = Resources.Load<Material>(BattingSceneNames.StandingCrowd);
    }

    /// <summary>The cheer's routine, run on the scaled clock; it reads the loop's crowd at each step.</summary>
    public static IEnumerator Cheer(BattingPractice loop)
    {
        SetLook(loop.crowds, loop.standingCrowd);
        yield return new WaitForSeconds(StandSeconds);
        SetLook(loop.crowds, loop.sittingCrowd);
        yield return new WaitForSeconds(StandSeconds);
    }

    private static void SetLook(GameObject[] crowds, Material? look)
    {
        if (look is null) return;
        foreach (var crowd in crowds)
            if (!EngineObject.IsNull(crowd) && crowd.GetComponent<MeshRenderer>() is { } renderer) renderer.material = look;
    }
}
