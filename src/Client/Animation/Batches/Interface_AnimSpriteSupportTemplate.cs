using Marchward.Engine.Rendering;

namespace Marchward.Client.Animation.Batches;

/// <summary>What a scene tells its sprite batches about its view.</summary>
public interface Interface_AnimSpriteSupportTemplate
{
    DIRCTION_INDEX_ENUM GetDirectionIndex(Vector3 moveVector);

    /// <summary>A new material, for one atlas.</summary>
    Material GetMaterial();

    /// <summary>
    /// Euler angles for renderers that do not turn their particles to the camera by themselves, as ours does.
    /// </summary>
    Vector3 GetBillBoardRotation();
}
