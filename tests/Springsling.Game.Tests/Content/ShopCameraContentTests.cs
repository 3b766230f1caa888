/*
 * Checks the shop's preview camera rig: where it draws, where it stands, and how its model changes
 * looks and turns. The constructor registers the shop content with a headless scene, instantiates
 * the rig from its template and keeps the SkinPreview found in it. xUnit builds a new instance for
 * every test case, so a skin or time scale set by one case does not reach the next. The tests then
 * read the rig's pose through cameras, or drive it with SetSkin and host frames.
 */
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Engine.Rendering;
using Springsling.Game.Content;
using Springsling.Game.Content.Shop;
using Springsling.Game.Economy;

namespace Springsling.Game.Tests.Content;

public sealed class ShopCameraContentTests
{
    private readonly HeadlessHost _host = new();
    private readonly GameObject _rig;
    private readonly SkinPreview _preview;

    public ShopCameraContentTests()
    {
        ShopCameraContent.Register(_host.Scene.Assets);
        _rig = _host.Scene.Instantiate(_host.Scene.Assets.LoadTemplate("RenderTexture/Camera/CameraShop")!);
        _preview = _rig.GetComponentInChildren<SkinPreview>()!;
    }

    [Fact]
    public void Camera_draws_into_the_preview_texture_and_is_not_the_main_camera()
    {
        var camera = _rig.GetComponentInChildren<Camera>()!;

        Assert.Same(ShopCameraContent.PreviewTexture, camera.TargetTexture);
        Assert.False(camera.CompareTag(Camera.MAIN_CAMERA_TAG));
        Assert.Null(Camera.MainOf(_host.Scene));
    }

    [Fact]
    public void Model_sits_in_the_middle_of_the_preview_picture_far_below_the_level()
    {
        var camera = _rig.GetComponentInChildren<Camera>()!;
        var onPicture = camera.WorldToScreenPoint(_preview.Transform.Position);

        Assert.True(_rig.Transform.Position.Y <= -400f);
        // Dividing by the picture's size turns pixels into a fraction of it, so the bounds hold at
        // any texture resolution.
        Assert.InRange(onPicture.X / camera.PixelSize.Width, 0.45f, 0.55f);
        Assert.InRange(onPicture.Y / camera.PixelSize.Height, 0.3f, 0.7f);
    }

    [Fact]
    public void Level_camera_never_sees_the_rig()
    {
        // The main camera's pose at each level load, and looking down on the placement view.
        foreach (var (position, pitch) in new[] { (new Vector3(0f, 15f, -29f), 15f), (new Vector3(0f, 85f, 0f), 44.28f) })
        {
            var eye = _host.Scene.CreateObject("Eye");
            eye.Transform.Position = position;
            eye.Transform.EulerAngles = new Vector3(pitch, 0f, 0f);
            var camera = eye.AddComponent<Camera>();
            camera.FieldOfView = 66f;

            var local = eye.Transform.InverseTransformPoint(_preview.Transform.Position);
            // A point is out of sight when it is behind the eye, beyond the far clip, or projected
            // outside the picture. The projection is tested last, only for a point in front of the
            // eye and within range.
            Assert.True(local.Z <= 0f || local.Z > camera.FarClip || !Visible(camera.WorldToScreenPoint(_preview.Transform.Position), camera));
        }
    }

    private static bool Visible(Vector3 screen, Camera camera) =>
        screen.X >= 0f && screen.X <= camera.PixelSize.Width && screen.Y >= 0f && screen.Y <= camera.PixelSize.Height;

    [Fact]
    public void Showing_the_models_parent_shows_the_whole_rig()
    {
        Assert.Same(_rig.Transform, _preview.Transform.Parent);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void SetSkin_shows_exactly_the_chosen_look(int skin)
    {
        // Starting from look 3 proves that the next call also hides the old look; for skin 0
        // nothing may remain active.
        _preview.SetSkin(3);

        _preview.SetSkin(skin);

        var shown = _preview.skinObj.OfType<GameObject>().Where(look => look.ActiveInHierarchy).ToArray();
        Assert.Equal(6, _preview.skinObj.Length);
        if (skin == 0) Assert.Empty(shown);
        else Assert.Same(_preview.skinObj[skin], Assert.Single(shown));
    }

    [Fact]
    public void Model_turns_50_degrees_per_second_of_game_time_about_its_up_axis()
    {
        _host.Frame();
        var before = _preview.Transform.Rotation;
        _host.Scene.Clock.TimeScale = 0.5f;

        _host.RunFrames(60);

        float turned = Angle(before, _preview.Transform.Rotation);
        // At half speed, 60 frames give 25 degrees, which is 50 degrees times 0.5 s of game time.
        // The angle alone says nothing of the axis, so the up vector is checked too.
        Assert.Equal(25f, turned, 0.5f);
        Assert.Equal(Vector3.UnitY.Y, _preview.Transform.Up.Y, 4);
    }

    private static float Angle(Quaternion from, Quaternion to)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. Rounding
        // can push the dot product just above 1, where Acos gives NaN, hence the clamp. A 25
        // degree turn has a dot of cos 12.5°, about 0.976.
        float dot = Math.Clamp(MathF.Abs(Quaternion.Dot(from, to)), 0f, 1f);
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
