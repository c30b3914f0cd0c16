/*
 * Starts tweens on a piece's game object and hands back no handle, so callers follow progress
 * through the callbacks or wait out the same seconds themselves.
 */
using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>The board's animations of pieces: linear tweens in the cell's space with start and end calls.</summary>
internal static class BoardMotion
{
    /// <summary>
    /// Moves only the object; the caller must update the item and node links.
    /// </summary>
    public static void MoveTo(Item piece, Vector3 localTarget, float seconds, Action? onStart, Action? onComplete) =>
        Tween.MoveToLocal(piece.gameObject, localTarget, seconds).OnStart(onStart).OnComplete(onComplete);

    /// <summary>
    /// Points are local, as in MoveTo, joined by straight segments.
    /// </summary>
    public static void MoveAlong(Item piece, IReadOnlyList<Vector3> localPath, float seconds, Action? onStart, Action? onComplete) =>
        Tween.MoveAlongPath(piece.gameObject, localPath, seconds, PathType.Linear, local: true).OnStart(onStart).OnComplete(onComplete);

    public static void ScaleTo(Item piece, Vector3 scale, float seconds, Action? onStart, Action? onComplete) =>
        Tween.ScaleTo(piece.gameObject, scale, seconds).OnStart(onStart).OnComplete(onComplete);
}
