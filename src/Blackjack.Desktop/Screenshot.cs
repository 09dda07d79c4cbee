using Raylib_cs;

namespace Blackjack.Desktop;

/// <summary>Saves the frame being drawn as a PNG where the user asked (raylib's own screenshot keeps only the file name).</summary>
public static class Screenshot
{
    /// <summary>Call before the frame ends; false (with a message) when the file could not be written.</summary>
    public static bool Save(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"blackjack: cannot write screenshot {full}: {e.Message}");
            return false;
        }
        // Everything batched so far must be on the screen before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!saved) Console.Error.WriteLine($"blackjack: cannot write screenshot {full}");
        return saved;
    }
}
