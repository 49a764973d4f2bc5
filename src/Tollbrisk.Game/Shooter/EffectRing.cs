using System.Numerics;
using Tollbrisk.Platform.Core;

namespace Tollbrisk.Game.Shooter;

/// <summary>
/// A few copies of a one-shot effect, built from its template on first use and then shown again in turn,
/// so an effect played every few seconds (a jump, a dash) builds nothing once each copy exists. A template
/// whose root has no <see cref="ReplayedEffect"/> removes itself when spent and is simply built again.
/// </summary>
public sealed class EffectRing
{
    private readonly SceneObject?[] _copies;
    private int _next;

    public EffectRing(Template template, int copies)
    {
        Template = template;
        _copies = new SceneObject?[Math.Max(1, copies)];
    }

    public Template Template { get; }

    public void Play(Scene scene, Vector3 position, Quaternion rotation)
    {
        var copy = _copies[_next];
        if (copy is null || copy.IsDestroyed || copy.Scene != scene)
        {
            _copies[_next] = Template.Spawn(scene, position, rotation);
        }
        else
        {
            // Hidden and shown again, so its emitters restart even if the last play has not finished.
            copy.SetActive(false);
            copy.Transform.SetPose(position, rotation);
            copy.SetActive(true);
        }
        _next = (_next + 1) % _copies.Length;
    }
}
