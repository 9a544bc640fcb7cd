using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Shell.Ui;

/// <summary>
/// A horizontal slider from 0 to 1: press anywhere on it and drag. <see cref="onValueChanged"/>
/// hears every change the pointer makes; setting the value from code stays quiet.
/// </summary>
public sealed class UiSlider : Component
{
    public float value;
    public Action<float> onValueChanged;
    /// <summary>The track's length in canvas units.</summary>
    public float width = 420;
    public UIImage fill;
    public Transform knob;

    bool dragging;

    public bool isDragging => dragging;

    public override void OnPointerDown(int button)
    {
        if (button != 0) return;
        dragging = true;
        fFollowPointer();
    }

    protected override void Update()
    {
        if (!dragging) return;
        if (Input.GetMouseButton(0)) fFollowPointer();
        else dragging = false;
    }

    protected override void OnDisable() => dragging = false;

    void fFollowPointer()
    {
        var canvas = transform.rootCanvas;
        if (canvas == null) return;
        var at = canvas.ScreenToCanvasPoint(Input.mousePosition);
        var local = transform.InverseTransformPoint(new Vector3(at, 0));
        float next = Math.Clamp(local.X / width + 0.5f, 0, 1);
        if (next == value) return;
        fSetValue(next);
        onValueChanged?.Invoke(value);
    }

    public void fSetValue(float v)
    {
        value = Math.Clamp(float.IsNaN(v) ? 0 : v, 0, 1);
        if (fill != null) fill.fillAmount = value;
        if (knob != null) knob.localPosition = new Vector3((value - 0.5f) * width, 0, 0);
    }
}
