/*
 * Checks the desktop's conversions against results worked out separately: where a point lands on
 * screen, the key and gamepad tables, font atlas sizes and the bytes of a WAV file. The tests
 * share no state; the projection test builds objects in a headless host, while the others call
 * static tables and functions directly. Both input tests walk the KeyCode enum itself, so a key
 * added there without a mapping fails one of them.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Desktop.Tests;

/// <summary>The desktop's mapping of the engine's conventions onto raylib's.</summary>
public class ConventionTests
{
    /// <summary>
    /// raylib's view is right-handed (a look-at and a GL perspective); the engine's camera is
    /// left-handed. Drawn through the mirror, a point must land where the engine's camera says.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 2f, 1f, 8f)]
    [InlineData(30f, -40f, 10f, -3f, 0.5f, 4f)]
    [InlineData(-15f, 120f, 0f, 5f, 5f, -2f)]
    public void Mirrored_drawing_lands_where_the_engine_camera_projects(float pitch, float yaw, float roll, float px, float py, float pz)
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("cam").AddComponent<Engine.Camera>();
        cam.transform.position = new Vector3(1, 2, -3);
        cam.transform.rotation = Quaternion.Euler(pitch, yaw, roll);
        var obj = new GameObject("obj");
        obj.transform.position = new Vector3(px, py, pz) * 0.5f;
        obj.transform.rotation = Quaternion.Euler(10, 70, -20);
        obj.transform.localScale = new Vector3(1, 2, 3);
        var local = new Vector3(0.3f, -0.2f, 0.5f);
        var world = obj.transform.TransformPoint(local);
        var expected = cam.WorldToScreenPoint(world);
        if (expected.Z <= 0) return; // behind the camera: nothing to compare

        var t = cam.transform;
        var view = Matrix4x4.CreateLookAt(RaylibConvert.Mirror(t.position), RaylibConvert.Mirror(t.position + t.forward), RaylibConvert.Mirror(t.up));
        // Near and far planes change only depth, so 0.1 and 1000 have no effect on the X and Y
        // compared below; the field of view and the 1280 by 720 aspect do.
        var proj = Matrix4x4.CreatePerspectiveFieldOfView(cam.fieldOfView * Mathf.Deg2Rad, 1280f / 720f, 0.1f, 1000f);
        // The model matrix handed to raylib, transposed back to row vectors.
        var model = Matrix4x4.Transpose(RaylibConvert.ToRaylibModel(obj.transform.localToWorldMatrix));
        // System.Numerics treats vectors as rows, so the transforms apply left to right: model,
        // view, then projection.
        var clip = Vector4.Transform(new Vector4(local, 1f), model * view * proj);
        // Dividing by W gives -1 to 1 on each axis. Y is flipped because rows count downwards: (0,
        // 0) lands at (640, 360), and Y = 1 at row 0.
        var screen = new Vector2((clip.X / clip.W + 1f) / 2f * 1280f, (1f - clip.Y / clip.W) / 2f * 720f);
        Assert.Equal(expected.X, screen.X, 1);
        Assert.Equal(expected.Y, screen.Y, 1);
    }

    [Fact]
    public void Every_keyboard_key_of_the_engine_has_one_raylib_key()
    {
        var mapped = KeyMap.Pairs.Select(p => p.Engine).ToHashSet();
        var keys = Enum.GetValues<KeyCode>().Where(k => k is not (KeyCode.None or KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2) && !IsPadKey(k));
        // Comparing with an empty array, not a count, makes a failure list the unmapped keys.
        Assert.Equal(Array.Empty<KeyCode>(), keys.Where(k => !mapped.Contains(k)).ToArray());
        Assert.Equal(KeyMap.Pairs.Length, KeyMap.Pairs.Select(p => p.Raylib).Distinct().Count());
        Assert.Equal(KeyCode.Alpha7, KeyMap.ToEngine(Raylib_cs.KeyboardKey.Seven));
        Assert.Equal(KeyCode.F12, KeyMap.ToEngine(Raylib_cs.KeyboardKey.F12));
        Assert.Equal(KeyCode.Q, KeyMap.ToEngine(Raylib_cs.KeyboardKey.Q));
    }

    /// <summary>
    /// Relies on the pad keys being one unbroken run of enum values; one numbered outside it would
    /// count as a keyboard key above.
    /// </summary>
    private static bool IsPadKey(KeyCode k) => k is >= KeyCode.PadSouth and <= KeyCode.PadStart;

    [Fact]
    public void Every_gamepad_key_of_the_engine_has_one_raylib_gamepad_button()
    {
        var pads = Enum.GetValues<KeyCode>().Where(IsPadKey).ToArray();
        // Sorting both sides ignores table order but still catches a missing, extra or repeated
        // engine key.
        Assert.Equal(pads.Order(), GamepadMap.Buttons.Select(b => b.Engine).Order());
        Assert.Equal(GamepadMap.Buttons.Length, GamepadMap.Buttons.Select(b => b.Raylib).Distinct().Count());
        Assert.DoesNotContain(GamepadMap.Buttons, b => b.Raylib == Raylib_cs.GamepadButton.Unknown);
    }

    [Fact]
    public void Text_is_never_drawn_larger_than_its_font_atlas_nor_much_smaller()
    {
        for (int size = 6; size <= 160; size++)
        {
            int atlas = FontCache.AtlasSize(size);
            // Size 6 allows an atlas of 6 or 7, since 6.78 rounds up; size 50 allows 50 to 57.
            Assert.InRange(atlas, size, (int)MathF.Ceiling(size * 1.13f));
        }
        Assert.Equal(160, FontCache.AtlasSize(500));
    }

    [Fact]
    public void Clips_become_16_bit_mono_wav_files()
    {
        var clip = new AudioClip("c", new[] { 0f, 1f, -1f, 0.5f }, 8000);
        var wav = SoundPlayer.ToWav(clip);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal(8000, BitConverter.ToInt32(wav, 24));
        // Four samples of two bytes make 8 data bytes, which start after the 44-byte header.
        Assert.Equal(8, BitConverter.ToInt32(wav, 40));
        // Full scale is 32767 both ways, so -1 gives -32767 and not -32768; 0.5 gives 16383.5,
        // rounded to 16384.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384 }, Enumerable.Range(0, 4).Select(i => BitConverter.ToInt16(wav, 44 + i * 2)));
    }
}
