using Kestrune.Engine;

namespace Kestrune.Engine.Tests;

public class ResourcesTests
{
    private static byte[] RedPng()
    {
        var t = new Texture2D(2, 1);
        t.SetPixels([new Color(1, 0, 0), new Color(1, 0, 0)]);
        return t.EncodeToPNG();
    }

    [Fact]
    public void Requests_finish_on_a_later_frame_and_the_extension_decides_the_kind()
    {
        using var content = new ContentFolder()
            .With("pictures/fox.png", RedPng())
            .With("pictures/fox_bytes.bytes", [1, 2, 3])
            .With("pictures/fox_level.txt", "fox\npictures/fox");
        using var host = new HeadlessHost(new HostOptions { ContentRoot = content.Path });

        var texture = Resources.LoadAsync<Texture2D>("pictures/fox");
        var bytes = Resources.LoadAsync<TextAsset>("pictures/fox_bytes");
        var text = Resources.LoadAsync<TextAsset>("pictures/fox_level");
        Assert.False(texture.IsDone);
        Assert.Null(texture.Asset);

        Assert.True(host.StepUntil(() => texture.IsDone && bytes.IsDone && text.IsDone));
        Assert.Equal((2, 1), (texture.Asset!.Width, texture.Asset.Height));
        Assert.Equal(new Color32(255, 0, 0, 255), texture.Asset.GetPixel32(1, 0));
        Assert.Equal([1, 2, 3], bytes.Asset!.Bytes);
        Assert.Equal("fox\npictures/fox", text.Asset!.Text);
    }

    [Fact]
    public void A_missing_path_a_wrong_kind_and_a_broken_png_answer_no_asset_and_log()
    {
        using var content = new ContentFolder()
            .With("broken.png", [0x89, 0x50, 0x4E, 0x47, 1, 2])
            .With("data_bytes.bytes", [9]);
        using var host = new HeadlessHost(new HostOptions { ContentRoot = content.Path });
        using var log = Log.Capture();

        var missing = Resources.LoadAsync<Texture2D>("nowhere/fox");
        var wrongKind = Resources.LoadAsync<Texture2D>("data_bytes");
        var broken = Resources.LoadAsync<Texture2D>("broken");
        Assert.True(host.StepUntil(() => missing.IsDone && wrongKind.IsDone && broken.IsDone));

        Assert.Null(missing.Asset);
        Assert.Null(wrongKind.Asset);
        Assert.Null(broken.Asset);
        Assert.Contains(log.Errors, m => m.Contains("nowhere/fox"));
        Assert.Contains(log.Errors, m => m.Contains("broken.png") && m.Contains("not a readable PNG"));
        Assert.Contains(log.Warnings, m => m.Contains("data_bytes"));
    }

    [Fact]
    public void Templates_are_found_by_path_and_unload_destroys_textures()
    {
        using var content = new ContentFolder().With("t.png", RedPng());
        using var host = new HeadlessHost(new HostOptions { ContentRoot = content.Path });
        var template = new SceneObject("cell");
        host.Scene.Content.RegisterTemplate("ui/cell", template);

        var request = Resources.LoadAsync<SceneObject>("ui/cell");
        host.Step();
        Assert.Same(template, request.Asset);

        var texture = Resources.Load<Texture2D>("t")!;
        Resources.Unload(texture);
        Assert.True(texture.IsDestroyed);
    }
}
