using System.Numerics;
using System.Text;
using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>What a level whose file cannot be read shows instead of its track: the file's one-line error.</summary>
public static class LevelErrorPrefab
{
    public const string MessageName = "LevelError";

    private const float FontSize = 54f;
    // Bold glyphs average about 0.6 of the font size across; the line keeps a margin inside the canvas.
    private const int CharactersPerLine = 30;

    public static UIText Create(Scene scene, string error)
    {
        scene.CreateObject("Main Camera").AddComponent<Camera>().Background = Theme.ErrorBackdrop;
        InterfaceKit.Label(scene, "Title", new Vector2(Canvas.Width / 2f, 700f), new Vector2(1000f, 110f), "LEVEL FILE ERROR", 80f, Theme.ErrorTitle);
        var message = InterfaceKit.Label(scene, MessageName, Canvas.Center, new Vector2(1000f, 600f), Wrap(error, CharactersPerLine), FontSize, Theme.InterfaceLight);
        InterfaceKit.Label(scene, "Hint", new Vector2(Canvas.Width / 2f, 1300f), new Vector2(1000f, 80f), "SAVE THE MENDED FILE TO PLAY ON", 40f, Theme.InterfaceLight.WithAlpha(0.7f));
        return message;
    }

    /// <summary>Breaks a line at spaces so no piece is longer than the width, unless a single word is.</summary>
    internal static string Wrap(string text, int width)
    {
        var wrapped = new StringBuilder(text.Length + 8);
        int lineLength = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (lineLength > 0 && lineLength + 1 + word.Length > width)
            {
                wrapped.Append('\n');
                lineLength = 0;
            }
            else if (lineLength > 0)
            {
                wrapped.Append(' ');
                lineLength++;
            }
            wrapped.Append(word);
            lineLength += word.Length;
        }
        return wrapped.ToString();
    }
}
