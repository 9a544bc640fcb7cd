using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>Spins an object at a steady speed (degrees per second; the picture plane turns about z).</summary>
public sealed class Rotator : Component
{
    public Vector3 rotation;
    public Transform obj;

    protected override void Update()
    {
        var target = obj ?? transform;
        target.localRotation += rotation.Z * Time.deltaTime;
    }
}
