/*
 * Feeds OBJ text to WavefrontObjReader through a StringReader and checks the resulting
 * TriangleSoup, the error messages and a bake of the soup. The name passed along with the text is
 * used in messages, so no file on disk is needed.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.Navigation;

public class WavefrontObjReaderTests
{
    [Fact]
    public void Vertices_and_faces_of_every_corner_form_are_read_and_polygons_fanned()
    {
        const string obj = """
            # a floor quad and a triangle
            mtllib level.mtl
            o Floor
            v 0 0 0
            v 0 0 4
            v 4.5 0 4  1.0
            v 4.5 0 0
            vt 0 0
            vn 0 1 0
            f 1/1/1 2/1/1 3//1 4
            f -4 -3 -2
            """;

        // Face numbers count from 1 and become indices from 0; negative ones count back from the
        // latest vertex, so with four read, -4 is index 0. The quad is fanned from its first
        // corner into 0 1 2 and 0 2 3.
        TriangleSoup soup = WavefrontObjReader.Read(new StringReader(obj), "level.obj");

        Assert.Equal(4, soup.Vertices.Count);
        Assert.Equal(new Vector3(4.5f, 0f, 4f), soup.Vertices[2]);
        Assert.Equal([0, 1, 2, 0, 2, 3, 0, 1, 2], soup.Indices);
    }

    /// <summary>
    /// Line numbers start at 1, and a face may use only vertices read before it.
    /// </summary>
    [Theory]
    [InlineData("v 1 2", "level.obj:1: a vertex needs x, y and z.")]
    [InlineData("v 1 nope 3", "level.obj:1: vertex coordinate \"nope\" is not a finite number.")]
    [InlineData("v 0 0 0\nv 1 0 0\nf 1 2", "level.obj:3: a face needs at least three corners.")]
    [InlineData("v 0 0 0\nv 1 0 0\nv 0 0 1\nf 1 2 9", "level.obj:4: face corner 9 refers to a vertex that does not exist (3 so far).")]
    [InlineData("v 0 0 0\nf 1 x 1", "level.obj:2: face corner \"x\" does not start with a vertex number.")]
    public void A_malformed_line_is_reported_with_the_file_and_line(string obj, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => WavefrontObjReader.Read(new StringReader(obj), "level.obj"));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_read_floor_bakes_into_a_walkable_mesh()
    {
        // A flat 10 m quad without thickness, wound so that its normal points up.
        const string obj = "v -5 0 -5\nv -5 0 5\nv 5 0 5\nv 5 0 -5\nf 1 2 3 4\n";
        TriangleSoup soup = WavefrontObjReader.Read(new StringReader(obj), "floor.obj");

        NavMeshData mesh = NavMeshBuilder.Build(soup, TestLevels.Settings);

        Assert.True(mesh.SamplePosition(Vector3.Zero, out NavMeshHit hit, 0.1f));
        Assert.Equal(0f, hit.Position.Y, 0.01f);
    }
}
