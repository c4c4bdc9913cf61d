using System.Numerics;
using Golzan.Platform.Hosting;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Tests.Rendering;

/// <summary>The game's frame is left-handed and the GPU's right-handed; these pin down that the picture is not mirrored.</summary>
public class CameraProjectionTests
{
    private readonly GameRuntime _runtime = new HeadlessHost().Runtime;

    [Theory]
    // A camera looking along +z: +x is right.
    [InlineData(0, 5, 0, true)]
    [InlineData(0, -5, 0, false)]
    // Turned to look along +x, the camera's right is -z.
    [InlineData(90, 0, -3, true)]
    [InlineData(90, 0, 3, false)]
    // Turned round to look along -z (the opponent's attack), the game's -x is on the right.
    [InlineData(180, -4, 0, true)]
    public void APointOnTheCamerasRightLandsOnTheRightOfThePicture(float yaw, float x, float z, bool onRight)
    {
        var camera = _runtime.CreateObject("cam").AddComponent<Camera>();
        camera.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var ahead = camera.Transform.Forward * 20;

        var p = camera.WorldToViewport(ahead + new Vector3(x, 0, z), 16f / 9f);

        Assert.Equal(onRight, p.X > 0.5f);
        Assert.InRange(p.Z, 19.9f, 20.1f);
    }

    [Fact]
    public void UpIsUpAndTheFieldOfViewIsVertical()
    {
        var camera = _runtime.CreateObject("cam").AddComponent<Camera>();
        camera.FieldOfView = 90;
        // At 90 degrees vertical, a point as high above the axis as it is far ahead touches the top edge.
        var top = camera.WorldToViewport(new Vector3(0, 10, 10), 2f);
        var side = camera.WorldToViewport(new Vector3(20, 0, 10), 2f);

        Assert.Equal(1f, top.Y, 3);
        Assert.Equal(0.5f, top.X, 3);
        Assert.Equal(1f, side.X, 3);
    }

    [Fact]
    public void FacesTowardsTheCameraKeepTheGpusFrontWinding()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, new Vector3(2, 1, 3));
        b.AddCylinder(new Vector3(4, 0, 0), 1, 0.5f, 2, 7);
        b.AddSphere(new Vector3(-4, 0, 0), 1);
        b.At(new Vector3(0, 3, 0), RotationMath.Euler(30, 40, 0), new Vector3(1, 1, -1));
        b.AddBox(Vector3.Zero, Vector3.One);
        var mesh = b.Build("mixed");
        var eye = new Vector3(3, 6, -15);
        var cameraToWorld = Matrix4x4.CreateFromQuaternion(RotationMath.LookRotation(-eye, Vector3.UnitY)) * Matrix4x4.CreateTranslation(eye);
        var viewProj = CameraMatrices.View(cameraToWorld) * CameraMatrices.Projection(60, 1, 0.1f, 100);

        var checkedFaces = 0;
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Triangles[t]];
            var n = mesh.Normals[mesh.Triangles[t]];
            var toEye = eye - a;
            if (Vector3.Dot(n, toEye) < 0.05f * toEye.Length())
                continue;
            var pa = Ndc(a, viewProj);
            var pb = Ndc(mesh.Positions[mesh.Triangles[t + 1]], viewProj);
            var pc = Ndc(mesh.Positions[mesh.Triangles[t + 2]], viewProj);
            var area = (pb.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (pb.Y - pa.Y);
            Assert.True(area > 0, $"triangle {t / 3} facing the camera winds clockwise on screen and would be culled");
            checkedFaces++;
        }
        Assert.True(checkedFaces > 20);
    }

    private static Vector2 Ndc(Vector3 p, Matrix4x4 viewProj)
    {
        var c = Vector4.Transform(new Vector4(p, 1), viewProj);
        return new Vector2(c.X / c.W, c.Y / c.W);
    }
}
