/*
 * Checks the cat coats by brightness at chosen points of the texture atlas, and checks that the
 * model's joints point at the right parts of that atlas. Sample turns a position inside an atlas
 * region into a pixel, and Luminance reduces that pixel to one number, so the coat tests compare
 * light with dark and do not pin exact colours. The joint test closes the loop: a coat painted in
 * the right region is of no use if the mesh UVs land elsewhere.
 */
using System.Numerics;
using Tollbrisk.Game.Content.Models;
using Tollbrisk.Game.Content.Textures;
using Tollbrisk.Platform.Rendering;

namespace Tollbrisk.Game.Tests.Content;

public class CatSkinTests
{
    private static float Luminance(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    /// <summary>
    /// u and v run from 0 to 1 inside the region, not across the whole texture. The casts truncate,
    /// so a mapped coordinate of exactly 1 would index one past the last column or row; callers
    /// stay below that.
    /// </summary>
    private static Color Sample(Texture t, UvRect region, float u, float v)
    {
        var p = region.Map(new Vector2(u, v));
        return t.GetPixel((int)(p.X * t.Width), (int)(p.Y * t.Height));
    }

    [Fact]
    public void Skins_AreAtLeastSix_Named_AndDifferent()
    {
        var skins = CatSkins.All;
        Assert.True(skins.Count >= 6);
        Assert.Equal(skins.Count, skins.Select(s => s.Name).Distinct().Count());
        // Starting j at i + 1 compares each pair once, so six skins take 15 comparisons.
        for (var i = 0; i < skins.Count; i++)
            for (var j = i + 1; j < skins.Count; j++)
                Assert.False(skins[i].Texture.Pixels.AsSpan().SequenceEqual(skins[j].Texture.Pixels), $"{skins[i].Name} and {skins[j].Name} look the same");
    }

    [Fact]
    public void PointedCoat_IsDarkOnTheExtremities_AndLightOnTheBody()
    {
        var pointed = CatSkins.All.Single(s => s.Name == "Pointed").Texture;
        var body = Luminance(Sample(pointed, CatAtlas.Body, 0.75f, 0.5f));
        foreach (var region in new[] { CatAtlas.Paws, CatAtlas.Ears, CatAtlas.Tail, CatAtlas.Muzzle })
            Assert.True(Luminance(Sample(pointed, region, 0.5f, 0.5f)) < body * 0.5f);
        Assert.True(Luminance(Sample(pointed, CatAtlas.Head, 0.75f, 0.62f)) < body * 0.5f);
    }

    [Fact]
    public void CatParts_MapIntoTheirOwnCoatRegions()
    {
        var root = CatModel.Build(ContentScene.Empty(), null, CatSkins.CreateCoatMaterial());
        foreach (var (joint, region) in new[] { ("PawFL", CatAtlas.Paws), ("PawBR", CatAtlas.Paws), ("Tail3", CatAtlas.Tail), ("Spine", CatAtlas.Body), ("LegFR", CatAtlas.Legs) })
        {
            // The joint lookup is forced non-null, so a renamed joint stops the test with a null
            // reference instead of the UV message.
            var mesh = root.Transform.FindDeep(joint)!.Object.Get<MeshRenderer>()!.Mesh!;
            Assert.All(mesh.Uvs, uv => Assert.True(region.Contains(uv.X, uv.Y), $"{joint} uv {uv} outside its region"));
        }
    }

    [Fact]
    public void TabbyStripes_RunAcrossTheBack()
    {
        // Along the spine (u = 0.25) the tabby coat alternates dark and light; along the belly it does not.
        var tabby = CatSkins.All[0].Texture;
        // Walks one line of constant u in 40 steps, v from 0 to 0.975, and returns the brightest
        // minus the darkest sample.
        float Spread(float u)
        {
            var values = Enumerable.Range(0, 40).Select(i => Luminance(Sample(tabby, CatAtlas.Body, u, i / 40f))).ToArray();
            return values.Max() - values.Min();
        }
        Assert.True(Spread(0.25f) > 0.15f);
        // The belly limit scales with the back: a back spread of 0.2 allows the belly less than
        // 0.12.
        Assert.True(Spread(0.75f) < Spread(0.25f) * 0.6f);
    }
}
