/*
 * The first switch to on collects the renderers under this object and stores their materials; each
 * later change of state only reassigns from those stored arrays. The three arrays share one index,
 * so they must be filled together and keep the same order. Renderers added after that first switch
 * do not glow.
 */
using Tollbrisk.Platform.Core;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Prank;

/// <summary>
/// Makes an item glow with a bright outline while <see cref="On"/>: its renderers swap to glowing copies of
/// their materials, made once on first use, and back. Its broken pieces are left alone.
/// </summary>
public sealed class ItemHighlight : Behaviour
{
    public static readonly Color OutlineColor = new(1f, 0.84f, 0.2f, 1f);
    public const float OutlineWidth = 0.018f;

    private MeshRenderer[] _renderers = [];
    private Material[] _plain = [];
    private Material[] _glowing = [];
    private bool _built;
    private bool _on;

    public bool On
    {
        get => _on;
        set
        {
            // Repeated sets cost nothing, and disabling an item that never glowed builds no
            // materials.
            if (value == _on) return;
            _on = value;
            if (!_built) Build();
            // Switching off restores the material captured by Build, overwriting one assigned in
            // between.
            for (var i = 0; i < _renderers.Length; i++) _renderers[i].Material = value ? _glowing[i] : _plain[i];
        }
    }

    protected override void OnDisabled() => On = false;

    private void Build()
    {
        _built = true;
        var found = new List<MeshRenderer>();
        var pieces = Object.Get<Item>()?.ItemPieces;
        Collect(Transform, pieces, found);
        _renderers = [.. found];
        _plain = new Material[_renderers.Length];
        _glowing = new Material[_renderers.Length];
        for (var i = 0; i < _renderers.Length; i++)
        {
            var plain = _renderers[i].Material!;
            _plain[i] = plain;
            var glow = plain.Clone(plain.Name + " (aimed)");
            // A material whose own outline is already wider keeps that width.
            glow.OutlineWidth = MathF.Max(plain.OutlineWidth, OutlineWidth);
            glow.OutlineColor = OutlineColor;
            glow.Emission = new Color(plain.Emission.R + 0.22f, plain.Emission.G + 0.17f, plain.Emission.B + 0.04f, 1f);
            _glowing[i] = glow;
        }
    }

    private static void Collect(SceneTransform node, SceneTransform? skip, List<MeshRenderer> into)
    {
        // Returning here drops the whole subtree; a null skip drops nothing.
        if (node == skip) return;
        if (node.Object.Get<MeshRenderer>() is { Material: not null } renderer) into.Add(renderer);
        foreach (var child in node.Children) Collect(child, skip, into);
    }
}
