using Marchward.Engine.Assets;
using Marchward.Engine.Tweening;

namespace Marchward.Client.Resources.Pools;

/// <summary>
/// A handle of a <see cref="PoolCenter"/>. It keeps one object for life; place it only once it has that.
/// </summary>
public class PCObject
{
    private PoolCenter _pool = null!;
    private Action? _onCreateAction;

    public SceneObject? m_sceneObj { get; private set; }

    public Vector3 m_vPosition { get; private set; }

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 m_vRot { get; private set; }

    public virtual void Init(PoolCenter pool)
    {
        _pool = pool;
        MakeObject();
    }

    /// <summary>Makes the object if it is missing, and hands it to whoever waits for it.</summary>
    public virtual void GetGo()
    {
        MakeObject();
        if (m_sceneObj is null || _onCreateAction is not { } waiting)
            return;

        _onCreateAction = null;
        HandOut(m_sceneObj);
        waiting();
    }

    public virtual void PCCreate<T>(Action<T>? onCreateAction) where T : PCObject
    {
        if (m_sceneObj is null)
        {
            _onCreateAction = () => onCreateAction?.Invoke((T)this);
            return;
        }

        HandOut(m_sceneObj);
        onCreateAction?.Invoke((T)this);
    }

    /// <summary>Gives the handle back to its pool.</summary>
    public virtual void PCDestroy()
    {
        _onCreateAction = null;
        if (!m_sceneObj.IsAlive)
        {
            Log.Error($"PCDestroy sceneObject == null!! Pool named = {_pool.PoolName}");
        }
        else if (m_sceneObj.ActiveSelf)
        {
            m_sceneObj.Transform.Parent = _pool.PoolTransform;
            Tweens.Value.KillAll(m_sceneObj.Transform);
            Tweens.Transform.KillAll(m_sceneObj.Transform);
            m_sceneObj.SetActive(false);
        }

        _pool.ReturnPoolObject(this);
    }

    public void MemDestroy() => m_sceneObj?.DestroyImmediate();

    /// <summary>Keeps the stored z.</summary>
    public void SetPos2d(float x, float y) => SetPos3d(x, y, m_vPosition.Z);

    /// <summary>Places the object at z = 0, while the stored z stays.</summary>
    public void SetPos2d(Vector2 v)
    {
        m_vPosition = new Vector3(v, m_vPosition.Z);
        m_sceneObj!.Transform.Position = new Vector3(v, 0);
    }

    public void SetPos3d(Vector3 v) => m_sceneObj!.Transform.Position = m_vPosition = v;

    public void SetPos3d(float x, float y, float z) => SetPos3d(new Vector3(x, y, z));

    public void SetRot(float x, float y, float z) => m_sceneObj!.Transform.EulerAngles = m_vRot = new Vector3(x, y, z);

    public virtual void Update() { }

    private static void HandOut(SceneObject sceneObj)
    {
        sceneObj.Transform.Parent = null;
        sceneObj.Transform.LocalRotation = Quaternion.Identity;
        sceneObj.SetActive(true);
    }

    private void MakeObject()
    {
        if (m_sceneObj is not null || !_pool.BaseGo.IsAlive)
            return;

        m_sceneObj = _pool.BaseGo.Clone(_pool.PoolTransform);
        m_sceneObj.SetActive(false);
    }
}
