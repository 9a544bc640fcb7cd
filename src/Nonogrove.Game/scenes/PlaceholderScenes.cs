/*
 * Builds two small scenes that lead to each other through PlaceholderButton. Each Build method
 * makes its own canvas and fills it with the shared Label helper; the name constants are the
 * targets the buttons pass to the scene loader.
 */
using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.SceneSetup;

/// <summary>
/// Two stand-in scenes until the start-up scenes exist: a greeting in the four languages and a
/// button "fNext" that opens the second scene, which has "fBack" to return.
/// </summary>
public static class PlaceholderScenes
{
    /// <summary>
    /// Must equal the names under which the scene loader knows these scenes.
    /// </summary>
    public const string First = "Placeholder";
    public const string Second = "Placeholder2";

    static readonly string[] greeting =
    {
        "Welcome to Nonogrove — paint the cells, find the picture.",
        "Willkommen! Fülle die Kästchen, bis das Bild erscheint. Grüße aus der Straße.",
        "Bienvenue ! Coloriez les cases : très bien, ça marche, à vous de jouer.",
        "Добро пожаловать! Закрашивайте клетки — съешь же ещё этих мягких булок.",
    };

    public static void BuildFirst()
    {
        var canvas = NewCanvas();
        Label(canvas, "Title", "Nonogrove", 72, new Vector3(0, 300, 0));
        // Lines go down in steps of 64: y = 140, 76, 12 and -52, clear of the button at -260.
        for (int i = 0; i < greeting.Length; i++)
            Label(canvas, "Greeting " + i, greeting[i], 34, new Vector3(0, 140 - i * 64, 0));
        PlaceholderButton.Create(canvas, "fNext", "Next", new Vector3(0, -260, 0), Second);
        // Only the first scene carries this component; the second is reached by its button.
        canvas.gameObject.AddComponent<LaunchSceneRedirect>();
    }

    public static void BuildSecond()
    {
        var canvas = NewCanvas();
        Label(canvas, "Title", "Second scene · Zweite Szene · Deuxième scène · Вторая сцена", 40, new Vector3(0, 120, 0));
        PlaceholderButton.Create(canvas, "fBack", "Back", new Vector3(0, -160, 0), First);
    }

    static Canvas NewCanvas() => new GameObject("Canvas").AddComponent<Canvas>();

    static void Label(Canvas canvas, string name, string text, float size, Vector3 at)
    {
        var go = new GameObject(name, canvas.transform);
        go.transform.localPosition = at;
        var t = go.AddComponent<Text>();
        // The box is one and a half times the font size high, with bestFit for longer texts.
        t.text = text; t.fontSize = size; t.size = new Vector2(1800, size * 1.5f); t.bestFit = true;
        t.color = new Color(0.22f, 0.2f, 0.18f);
    }
}
