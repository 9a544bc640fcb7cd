/*
 * Draws a simple scene-changing button and keeps its look in step with the pointer. Create builds
 * the object, its hit area and its label; the pointer handlers then update two flags, and Show
 * turns these into a colour.
 */
using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.SceneSetup;

/// <summary>A rounded button that lightens under the pointer, darkens while pressed and opens a scene when clicked.</summary>
public sealed class PlaceholderButton : Component
{
    static readonly Color normal = new(0.36f, 0.55f, 0.42f), hover = new(0.44f, 0.64f, 0.5f), pressed = new(0.27f, 0.43f, 0.32f);

    public string sceneToOpen;
    UIImage face;
    bool over, down;

    public static PlaceholderButton Create(Canvas canvas, string name, string label, Vector3 at, string scene)
    {
        var go = new GameObject(name, canvas.transform);
        go.transform.localPosition = at;
        var size = new Vector2(320, 96);
        var face = go.AddComponent<UIImage>();
        face.size = size; face.cornerRadius = 24; face.color = normal;
        go.AddComponent<HitArea>().size = size;
        var text = new GameObject("Label", go.transform).AddComponent<Text>();
        text.text = label; text.fontSize = 40; text.color = Color.white; text.size = size;
        var button = go.AddComponent<PlaceholderButton>();
        button.sceneToOpen = scene;
        // Show writes to this image, so a button must come from Create and not from a bare
        // AddComponent.
        button.face = face;
        return button;
    }

    public bool isHovered => over;
    public bool isPressed => down;

    public override void OnPointerEnter() { over = true; Show(); }
    /// <summary>
    /// Leaving also clears the press, so coming back with the button still held shows the hover
    /// colour.
    /// </summary>
    public override void OnPointerExit() { over = false; down = false; Show(); }
    public override void OnPointerDown(int button) { if (button == 0) { down = true; Show(); } }
    public override void OnPointerUp(int button) { down = false; Show(); }
    public override void OnPointerClick(int button) { if (button == 0) SceneLoader.Load(sceneToOpen); }

    /// <summary>
    /// Pressed wins over hover, since both flags are set during a press.
    /// </summary>
    void Show() => face.color = down ? pressed : over ? hover : normal;
}
