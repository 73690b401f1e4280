using Raylib_cs;

namespace Desktop.Tests;

// The smoke test's gate: a blank or missing screenshot must fail it, a real picture must pass.
public class ImageCheckTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("opencity-image").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private string Save(string name, Image image)
    {
        var path = Path.Combine(dir, name);
        Assert.True(Raylib.ExportImage(image, path));
        Raylib.UnloadImage(image);
        return path;
    }

    [Fact]
    public void APicture_Passes()
    {
        var path = Save("scene.png", Raylib.GenImageGradientRadial(640, 360, 0.2f, Color.Orange, Color.DarkBlue));
        Assert.Equal(0, ImageCheck.Run(path));
    }

    [Fact]
    public void OneColour_Fails_EvenWhenTheFileIsLarge()
    {
        var path = Save("black.png", Raylib.GenImageColor(1280, 720, Color.Black));
        // Pad the file past the size limit so only the pixels can tell it is blank.
        File.AppendAllBytes(path, new byte[8192]);
        Assert.Equal(1, ImageCheck.Run(path));
    }

    [Theory]
    [InlineData("missing.png", null)]
    [InlineData("small.png", 100)]
    [InlineData("notpng.png", 10000)]
    public void MissingTinyOrNonPngFiles_Fail(string name, int? bytes)
    {
        var path = Path.Combine(dir, name);
        if (bytes.HasValue) File.WriteAllBytes(path, new byte[bytes.Value]);
        Assert.Equal(1, ImageCheck.Run(path));
    }
}
