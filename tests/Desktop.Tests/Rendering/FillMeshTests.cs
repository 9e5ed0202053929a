using System.Numerics;
using Playroom.Engine;
using static Playroom.Desktop.Tests.MeshGeometry;

namespace Playroom.Desktop.Tests;

public class FillMeshTests
{
    // fills are checked in the unit square of the picture on Box
    static Vector2 ToPicture(Vector2 unit) => new(10 + unit.X * 200, 20 + unit.Y * 100);

    static TriangleList Build(FillMethod method, int origin, float amount, bool clockwise = false)
    {
        var mesh = new TriangleList();
        FillMesh.Build(mesh, Box, new FillSpec(method, origin, amount, clockwise), Color.white);
        return mesh;
    }

    public static TheoryData<FillMethod, int, float, bool, float, float[], float[]> Cases => new()
    {
        // method, origin, amount, clockwise, covered share of the picture, unit points inside, unit points outside
        { FillMethod.Horizontal, 0, 0.5f, false, 0.5f, new[] { 0.05f, 0.5f, 0.45f, 0.95f }, new[] { 0.55f, 0.5f, 0.95f, 0.05f } },
        { FillMethod.Horizontal, 1, 0.25f, false, 0.25f, new[] { 0.8f, 0.5f }, new[] { 0.7f, 0.5f } },
        { FillMethod.Vertical, 0, 0.3f, false, 0.3f, new[] { 0.5f, 0.25f }, new[] { 0.5f, 0.35f } },
        { FillMethod.Vertical, 1, 0.5f, false, 0.5f, new[] { 0.5f, 0.6f }, new[] { 0.5f, 0.4f } },
        // radial 360 from the bottom: a quarter turn counter-clockwise is the lower-right quarter, clockwise the lower-left
        { FillMethod.Radial360, 0, 0.25f, false, 0.25f, new[] { 0.75f, 0.25f, 0.95f, 0.05f }, new[] { 0.25f, 0.25f, 0.75f, 0.75f } },
        { FillMethod.Radial360, 0, 0.25f, true, 0.25f, new[] { 0.25f, 0.25f }, new[] { 0.75f, 0.25f, 0.25f, 0.75f } },
        // from the bottom to the lower-right corner: the triangle centre, bottom middle, corner
        { FillMethod.Radial360, 0, 0.125f, false, 0.125f, new[] { 0.8f, 0.1f }, new[] { 0.8f, 0.4f, 0.4f, 0.1f } },
        // from the top, half a turn counter-clockwise: the left half
        { FillMethod.Radial360, 2, 0.5f, false, 0.5f, new[] { 0.25f, 0.5f, 0.05f, 0.95f }, new[] { 0.75f, 0.5f } },
        { FillMethod.Radial360, 3, 1f, false, 1f, new[] { 0.5f, 0.5f, 0.01f, 0.99f }, new float[0] },
        // radial 180 about the bottom edge's middle: half of it counter-clockwise is the right half
        { FillMethod.Radial180, 0, 0.5f, false, 0.5f, new[] { 0.75f, 0.5f }, new[] { 0.25f, 0.5f } },
        // radial 90 about the lower-left corner: half of it counter-clockwise lies under the diagonal
        { FillMethod.Radial90, 0, 0.5f, false, 0.5f, new[] { 0.75f, 0.25f }, new[] { 0.25f, 0.75f } },
        { FillMethod.Radial90, 2, 0.5f, true, 0.5f, new[] { 0.75f, 0.25f }, new[] { 0.25f, 0.75f } },
        { FillMethod.Horizontal, 0, 0f, false, 0f, new float[0], new[] { 0.01f, 0.5f } },
        { FillMethod.Radial360, 0, 0f, false, 0f, new float[0], new[] { 0.5f, 0.2f } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AFillCoversItsShareOfThePictureFromItsOriginInItsDirection(FillMethod method, int origin, float amount, bool clockwise,
        float share, float[] inside, float[] outside)
    {
        var mesh = Build(method, origin, amount, clockwise);
        Assert.Equal(share * 200 * 100, Area(mesh), 0.5f);
        for (int i = 0; i < inside.Length; i += 2)
            Assert.True(Covers(mesh, ToPicture(new Vector2(inside[i], inside[i + 1]))), $"({inside[i]}, {inside[i + 1]}) is not covered");
        for (int i = 0; i < outside.Length; i += 2)
            Assert.False(Covers(mesh, ToPicture(new Vector2(outside[i], outside[i + 1]))), $"({outside[i]}, {outside[i + 1]}) is covered");
        foreach (var v in mesh.vertices)
            Assert.True(v.position.X >= 10 - 1e-3f && v.position.X <= 210 + 1e-3f && v.position.Y >= 20 - 1e-3f && v.position.Y <= 120 + 1e-3f,
                $"vertex {v.position} outside the picture");
    }

    [Fact]
    public void ARadialFillGrowsWithItsAmountAndItsTextureCoordinatesFollowThePicture()
    {
        float last = 0;
        for (int step = 1; step <= 40; step++)
        {
            var mesh = Build(FillMethod.Radial360, 1, step / 40f);
            float area = Area(mesh);
            // each eighth of a turn runs from an edge's middle to a corner: an eighth of the picture
            if (step % 5 == 0) Assert.Equal(step / 40f * 20000, area, 1f);
            Assert.True(area > last);
            last = area;
            // v runs from 0 at the top edge to 1 at the bottom one
            foreach (var v in mesh.vertices)
            {
                Assert.Equal((v.position.X - 10) / 200, v.uv.X, 4);
                Assert.Equal(1 - (v.position.Y - 20) / 100, v.uv.Y, 4);
            }
        }
        var flipped = new TriangleList();
        FillMesh.Build(flipped, Box, FillSpec.Whole, Color.white, uvTop: 1f, uvBottom: 0f);
        Assert.All(flipped.vertices, v => Assert.Equal((v.position.Y - 20) / 100, v.uv.Y, 4));
    }
}
