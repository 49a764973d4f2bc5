/*
 * Paints each IconKind through FlowArt.Icon and checks that a second call returns the same sprite,
 * that the picture has a clear corner, enough drawn area and soft edges, and that no two kinds
 * share the same pixels.
 */
using Tollbrisk.Game.Content.Scenes;

namespace Tollbrisk.Game.Tests.Content;

public class IconTests
{
    [Fact]
    public void EveryIconKind_IsPaintedOnce_WithAClearCorner_AnAntialiasedEdge_AndAShapeOfItsOwn()
    {
        var seen = new Dictionary<string, IconKind>();
        foreach (var kind in Enum.GetValues<IconKind>())
        {
            var sprite = FlowArt.Icon(kind);
            Assert.Same(sprite, FlowArt.Icon(kind));
            var t = sprite.Texture;
            int opaque = 0, partial = 0;
            // Visits the fourth byte of each pixel, its alpha: 0 to 5 is clear, 6 to 249 a soft
            // edge, 250 and up solid.
            for (var i = 3; i < t.Pixels.Length; i += 4)
            {
                if (t.Pixels[i] >= 250) opaque++;
                else if (t.Pixels[i] > 5) partial++;
            }
            Assert.True(t.GetPixel(0, 0).A < 0.02f, $"{kind}: corner should be clear");
            Assert.True(opaque + partial > t.Width * t.Height / 20, $"{kind}: too little drawn");
            Assert.True(partial > t.Width, $"{kind}: edges are not antialiased");
            var key = Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(t.Pixels));
            Assert.False(seen.TryGetValue(key, out var twin), $"{kind} looks exactly like {twin}");
            seen[key] = kind;
        }
    }
}
