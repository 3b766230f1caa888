using System.Numerics;
using Springsling.Desktop.Rendering;

namespace Springsling.Desktop.Tests;

public class SunDepthMapTests
{
    private const int SIZE = 16;

    /// <summary>A right triangle over the map's corner, wound clockwise across the map: a face turned away from the sun.</summary>
    private static readonly Vector3 Corner = new(0f, 0f, 0.25f), Up = new(0f, 8f, 0.25f), Right = new(8f, 0f, 0.75f);

    [Fact]
    public void A_face_turned_away_from_the_sun_keeps_its_depth_at_the_texels_whose_centres_it_covers()
    {
        var map = new SunDepthMap(SIZE);
        map.DrawBackFace(Corner, Up, Right, mirrored: false);

        // Depth grows along x from 0.25 to 0.75; the texel centre (4.5, 1.5) lies at x 4.5 of 8.
        Assert.Equal(Depth(0.25f + 0.5f * 4.5f / 8f), map[4, 1], tolerance: 1);
        Assert.Equal(Depth(0.25f + 0.5f * 0.5f / 8f), map[0, 0], tolerance: 1);
        // (6.5, 6.5) lies beyond the long edge, (8.5, 0.5) beyond the corner: untouched.
        Assert.Equal(SunDepthMap.NOTHING, map[6, 6]);
        Assert.Equal(SunDepthMap.NOTHING, map[8, 0]);
    }

    [Theory]
    [InlineData(false, false, true)]   // clockwise: turned away, drawn
    [InlineData(true, false, false)]   // counter-clockwise: facing the sun, left out
    [InlineData(false, true, false)]   // a mirrored mesh's clockwise face faces the sun
    [InlineData(true, true, true)]
    public void Only_faces_turned_away_from_the_sun_are_drawn(bool counterClockwise, bool mirrored, bool drawn)
    {
        var map = new SunDepthMap(SIZE);
        if (counterClockwise) map.DrawBackFace(Corner, Right, Up, mirrored);
        else map.DrawBackFace(Corner, Up, Right, mirrored);

        Assert.Equal(drawn, map[1, 1] != SunDepthMap.NOTHING);
    }

    [Theory]
    [InlineData(0.3f, 0.6f)]
    [InlineData(0.6f, 0.3f)]
    public void Where_faces_overlap_the_one_nearest_the_sun_is_kept(float first, float second)
    {
        var map = new SunDepthMap(SIZE);
        map.DrawBackFace(Corner with { Z = first }, Up with { Z = first }, Right with { Z = first }, mirrored: false);
        map.DrawBackFace(Corner with { Z = second }, Up with { Z = second }, Right with { Z = second }, mirrored: false);

        Assert.Equal(Depth(0.3f), map[2, 2], tolerance: 1);
    }

    [Fact]
    public void A_face_reaching_past_the_map_and_its_depth_span_keeps_only_what_lies_inside_both()
    {
        var map = new SunDepthMap(SIZE);
        // From far off the map's lower left to past its upper right; depth from -1 (nearer than the span) to 2 (past it).
        map.DrawBackFace(new Vector3(-40f, -40f, -1f), new Vector3(-40f, 60f, 0.5f), new Vector3(60f, -40f, 2f), mirrored: false);

        // Depth here is -1 + 0.03 per texel along x and 0.015 along y from the far corner.
        Assert.Equal(Depth(-1f + 40.5f * 0.03f + 40.5f * 0.015f), map[0, 0], tolerance: 2);
        Assert.Equal(SunDepthMap.NOTHING, map[15, 0]);   // past the span's far end
        Assert.Equal(SunDepthMap.NOTHING, map[15, 15]);  // beyond the face's long edge

        map.Clear();
        Assert.All(map.Depths, d => Assert.Equal(SunDepthMap.NOTHING, d));
    }

    [Fact]
    public void Each_texel_is_copied_beside_its_right_hand_neighbour_and_the_last_column_beside_itself()
    {
        var map = new SunDepthMap(SIZE);
        map.DrawBackFace(Corner, Up, Right, mirrored: false);
        var pairs = new uint[SIZE * SIZE];
        map.CopyPairsTo(pairs);

        for (int y = 0; y < SIZE; y++)
        {
            for (int x = 0; x < SIZE; x++)
            {
                uint pair = pairs[y * SIZE + x];
                Assert.Equal(map[x, y], (ushort)pair);
                Assert.Equal(map[Math.Min(x + 1, SIZE - 1), y], (ushort)(pair >> 16));
            }
        }
    }

    private static ushort Depth(float z) => (ushort)(z * SunDepthMap.NOTHING + 0.5f);
}
