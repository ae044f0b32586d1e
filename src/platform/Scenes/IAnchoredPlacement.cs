using System.Numerics;

namespace RopePatrol.Platform.Scenes;

/// <summary>What a widget's layout adds to its transform's local position: the point its anchors pick in the parent.</summary>
internal interface IAnchoredPlacement
{
    Vector3 AnchorOffset();
}
