using System.Numerics;
using RopePatrol.Platform.Mathematics;

namespace RopePatrol.Platform.Rendering;

/// <summary>A mesh to draw at a world matrix in a colour; <see cref="Depth"/> is its distance in front of the camera.</summary>
public readonly record struct MeshDraw(Mesh Mesh, Matrix4x4 World, Color Color, float Depth);

/// <summary>A soft round shadow lying flat at <see cref="Center"/>.</summary>
public readonly record struct ShadowDraw(Vector3 Center, float Radius, float Opacity);

/// <summary>A tube through <see cref="PointCount"/> points of the draw list's line points, from <see cref="FirstPoint"/> on.</summary>
public readonly record struct LineDraw(int FirstPoint, int PointCount, float Width, Color Color);

/// <summary>A camera-facing square of side <see cref="Size"/> centred on a world point.</summary>
public readonly record struct ParticleDraw(Vector3 Position, float Size, Color Color, float Depth);

/// <summary>The light of the frame, copied so that drawing reads nothing of the live scene.</summary>
public readonly record struct LightingState(
    Vector3 SunDirection,
    Color SunColor,
    Color AmbientSky,
    Color AmbientGround,
    Color SkyTop,
    Color SkyBottom);
