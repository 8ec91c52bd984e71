/*
 * Applies one clip's tracks to one object at a given time. ClipState builds a target per object
 * found, then calls Sample, which evaluates each curve and passes the value to Set. Components are
 * looked up once, at construction, and tracks for a missing renderer or camera do nothing.
 */
using Marchward.Engine.Rendering;

namespace Marchward.Engine.Animation.Clips;

/// <summary>One object of a playing tree, with the tracks of one clip that act on it.</summary>
internal sealed class ClipTarget(Transform transform, ClipTrack[] tracks)
{
    private readonly Renderer? _renderer = transform.GetComponent<Renderer>();
    private readonly Camera? _camera = transform.GetComponent<Camera>();

    // Kept here, since angles read back from a rotation are not the ones that were set.
    private Vector3 _angles = transform.LocalEulerAngles;

    public void Sample(float time)
    {
        // The binding outlives the object, which may be destroyed while the clip still plays.
        if (!transform.IsAlive)
            return;

        foreach (var track in tracks)
            Set(track.Channel, track.Curve.Evaluate(time));
    }

    private void Set(ClipChannel channel, float value)
    {
        // The cases lean on the order of ClipChannel, each range taking what those above left
        // over. RotY is 4, so it passes Z at 2, stops at RotZ at 5 and sets element 4 - 3 = 1. A
        // new channel must go where no range swallows it.
        switch (channel)
        {
            case <= ClipChannel.Z:
                transform.LocalPosition = transform.LocalPosition.WithElement(channel - ClipChannel.X, value);
                break;
            case <= ClipChannel.RotZ:
                transform.LocalEulerAngles = _angles = _angles.WithElement(channel - ClipChannel.RotX, value);
                break;
            case <= ClipChannel.ScaleZ:
                transform.LocalScale = transform.LocalScale.WithElement(channel - ClipChannel.ScaleX, value);
                break;
            case ClipChannel.Scale:
                transform.LocalScale = new Vector3(value);
                break;
            case <= ClipChannel.Alpha:
                _renderer?.Tint = Color.FromVector(
                    _renderer.Tint.ToVector().WithElement(channel - ClipChannel.Red, value));
                break;
            case ClipChannel.Active:
                transform.SceneObject.SetActive(value > 0.5f);
                break;
            case ClipChannel.CameraSize:
                _camera?.OrthographicSize = value;
                break;
            case ClipChannel.FieldOfView:
                _camera?.FieldOfView = value;
                break;
        }
    }
}
