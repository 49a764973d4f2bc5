using Tollbrisk.Desktop.Rendering;

namespace Tollbrisk.Desktop.Tests;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(4, 4, 3, 16 + 4 + 1)]
    [InlineData(8, 2, 4, 16 + 4 + 2 + 1)]
    [InlineData(5, 3, 3, 15 + 2 + 1)]
    public void Chain_HalvesEachLevelDownToOnePixel(int width, int height, int levels, int pixels)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal(pixels * 2, MipChain.Bytes(width, height, 2));
    }

    // Means rounded pair by pair, halves up, as the software driver rounds them: 0,1,0,0 gives 1, not 0.
    [Fact]
    public void EachLevel_IsThePairwiseRoundedMeanOfTheFourPixelsAbove_PerChannel()
    {
        // A 4x2 image of two channels; the second channel is the first plus 100.
        byte[] top = [0, 1, 200, 255], bottom = [0, 0, 100, 51];
        var chain = new byte[MipChain.Bytes(4, 2, 2)];
        for (var x = 0; x < 4; x++)
        {
            chain[x * 2] = top[x];
            chain[x * 2 + 1] = (byte)Math.Min(255, top[x] + 100);
            chain[8 + x * 2] = bottom[x];
            chain[8 + x * 2 + 1] = (byte)Math.Min(255, bottom[x] + 100);
        }

        MipChain.Fill(chain, 4, 2, 2);

        // Level 1 (2x1): left (0,1 over 0,0) -> (1 + 0 + 1) / 2 = 1; right (200,255 over 100,51) -> (228 + 76 + 1) / 2 = 152.
        // Level 2 (1x1): the two halves of the 2x1 row (a one-pixel-high level repeats its row).
        Assert.Equal([1, 101, 152, 216], chain[16..20]);
        Assert.Equal([(1 + 152 + 1) / 2, (101 + 216 + 1) / 2], chain[20..22]);
    }
}
