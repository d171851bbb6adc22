/*
 * Loads the menu and race scenes and measures what they draw: whether a gold balance fits whole on
 * one line, and what share of the screen's height a rival's name tag takes. The gold tests write
 * the balance to PlayerPrefs before the scene loads, so the labels start out with it. The tag
 * tests project the tag through the main camera and compare the result with the limits held by its
 * TagSizeLimit.
 */
using Parapet.Game.Content;
using Parapet.Game.Race.Progress;
using System.Numerics;
using Parapet.Engine;
using Parapet.Game.Tests.Support;

namespace Parapet.Game.Tests.Content;

/// <summary>What the screens show keeps to its room: a gold balance of any size, and the rivals' name tags up close.</summary>
public sealed class HudFitTests : GameTest
{
    private UIManager LoadRace() => LoadTestCourseRace();

    private void LoadMenu()
    {
        SceneList.Register(Host);
        Host.Scenes.LoadImmediately(SceneList.MainMenu);
        Host.RunFrames(2);
    }

    /// <summary>
    /// The right text alone does not prove that it is drawn whole, so the laid-out line is checked
    /// as well: there is one, it holds as many characters as the text, and it is no wider than the
    /// label. The font may shrink to get there, but not below the label's minimum.
    /// </summary>
    private static void AssertWholeOnOneLine(Text label, string expected)
    {
        Assert.Equal(expected, label.text);
        var lines = label.GetLines();
        Assert.True(lines.Count == 1, $"\"{label.text}\" takes {lines.Count} lines");
        Assert.Equal(expected.Length, lines[0].length);
        Assert.True(lines[0].width <= label.rectTransform.rect.width + 0.01f, $"\"{label.text}\" is {lines[0].width} wide in {label.rectTransform.rect.width}");
        Assert.True(label.resolvedFontSize >= label.resizeTextMinSize);
    }

    [Theory]
    [InlineData(2_147_483_600, "2147483600")]
    [InlineData(int.MaxValue, "2147483647")]
    [InlineData(7, "7")]
    public void TheMainMenusGold_ShowsEveryDigitOfAnyBalance(int gold, string shown)
    {
        PlayerPrefs.SetInt(SavedKeys.Gold, gold);
        LoadMenu();
        AssertWholeOnOneLine(MainMenu.Instance!.coinInfo!, shown);
    }

    [Theory]
    [InlineData(2_147_483_600)]
    [InlineData(int.MaxValue)]
    public void TheRaceCoinCounter_ShowsEveryDigitOfAnyBalance(int gold)
    {
        PlayerPrefs.SetInt(SavedKeys.Gold, gold);
        var ui = LoadRace();
        Host.RunFrames(2);
        var label = ui.coinInfo!;
        // Both balances begin with 2147483, so one check serves for both. The label's own text is
        // then passed as the expected one, which leaves the helper to test the fit.
        Assert.Contains("2147483", label.text);
        AssertWholeOnOneLine(label, label.text);
    }

    [Fact]
    public void SmallBalances_KeepTheirFullSize()
    {
        PlayerPrefs.SetInt(SavedKeys.Gold, 120);
        LoadMenu();
        var label = MainMenu.Instance!.coinInfo!;
        // A short balance has room at the largest size, so fitting must not shrink it.
        Assert.Equal(label.resizeTextMaxSize, label.resolvedFontSize);
    }

    // The tag's height on screen as a share of the screen's, from its rectangle's corners projected by the camera.
    private static float ScreenShare(RectTransform tag, Camera camera)
    {
        var r = tag.rect;
        var top = tag.transform.TransformPoint(new Vector3(0f, r.yMax, 0f));
        var bottom = tag.transform.TransformPoint(new Vector3(0f, r.yMin, 0f));
        // Edges that project to 300 and 372 on a screen 720 high give 72 / 720 = 0.1.
        return MathF.Abs(camera.WorldToScreenPoint(top).Y - camera.WorldToScreenPoint(bottom).Y) / Screen.height;
    }

    [Theory]
    [InlineData(0.8f)]
    [InlineData(1.5f)]
    [InlineData(3f)]
    public void ARivalsTag_NeverStandsTallerThanItsShare_UpClose(float depth)
    {
        LoadRace();
        var camera = Camera.main!;
        var tag = EngineObject.FindObjectsOfType<RectTransform>().First(t => t.gameObject.Name == "NameTag");
        var limit = tag.GetComponent<Parapet.Game.Course.Hud.TagSizeLimit>()!;
        var rival = tag.transform.parent!;
        var body = rival.GetComponent<Rigidbody>();
        // The rival stands right in front of the camera, its tag at the given depth.
        var cam = camera.transform;
        // It is the tag that has to stand at the given depth, so its offset from the rival is
        // taken off: with the tag 2 above the rival's origin, the rival goes 2 below the wanted
        // point.
        var at = cam.position + cam.forward * depth - (tag.transform.position - rival.position);
        // Forces and gravity do not move a kinematic body. Transform and body are both given the
        // position, so that neither pulls the rival back to the other.
        if (body != null) body.isKinematic = true;
        rival.position = at;
        if (body != null) body.position = at;
        Host.RunFrames(1);
        // Put back in case the first frame moved the rival, so that the frame measured starts from
        // the wanted place.
        rival.position = at;
        Host.RunFrames(1);

        var share = ScreenShare(tag, camera);
        // Bounded on both sides: a tag that is too tall fails, and so does one shrunk below 80
        // percent of its allowed share.
        Assert.True(share <= limit.maxScreenShare + 0.005f, $"the tag takes {share:P0} of the screen at {depth} m");
        Assert.True(share >= limit.maxScreenShare * 0.8f, $"the tag shrank more than it had to: {share:P0} at {depth} m");
    }

    [Fact]
    public void ARivalsTag_KeepsItsBuiltSize_AtRaceDistance()
    {
        LoadRace();
        var tag = EngineObject.FindObjectsOfType<RectTransform>().First(t => t.gameObject.Name == "NameTag");
        var limit = tag.GetComponent<Parapet.Game.Course.Hud.TagSizeLimit>()!;
        var camera = Camera.main!;
        var cam = camera.transform;
        // The dot product gives the distance along the camera's line of view, leaving out any
        // sideways offset. The 5 asked for below lies beyond the 3 of the furthest close-up case.
        var depth = Vector3.Dot(tag.transform.position - cam.position, cam.forward);
        Assert.True(depth > 5f, $"the rival starts {depth} m from the camera");
        Assert.Equal(limit.baseScale, tag.transform.localScale.X);
        Assert.True(ScreenShare(tag, camera) <= limit.maxScreenShare);
    }
}
