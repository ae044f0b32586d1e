using System.Numerics;

namespace RopePatrol.Platform.Rendering;

/// <summary>
/// The camera matrices in the row-vector convention of System.Numerics
/// (clip = world × view × projection), laid out as OpenGL expects them.
/// </summary>
public static class CameraMath
{
    /// <summary>
    /// World to view space. The camera's right maps to +x, its up to +y and its forward to -z,
    /// so the picture shows the transform's right on the right of the screen.
    /// </summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        // The basis is orthonormal, so the inverse of camera-to-world is its transpose.
        return new Matrix4x4(
            right.X, up.X, back.X, 0f,
            right.Y, up.Y, back.Y, 0f,
            right.Z, up.Z, back.Z, 0f,
            -Vector3.Dot(right, position), -Vector3.Dot(up, position), -Vector3.Dot(back, position), 1f);
    }

    /// <summary>A perspective projection with a vertical field of view in degrees; depth maps to [-1, 1].</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var focal = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            focal / aspect, 0f, 0f, 0f,
            0f, focal, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }
}
