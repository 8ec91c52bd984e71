using Marchward.Client.App;
using Marchward.Client.Resources;
using Marchward.Engine.Controls;
using Marchward.Engine.Rendering;
using Marchward.Engine.Tweening;
using Marchward.Lua;

namespace Marchward.Client.Battle.Showcase;

/// <summary>The hero showcase: a row of pages, each a hero on a backdrop, shown in place of the city or the map.</summary>
public sealed partial class HeroManager : Singleton<HeroManager>
{
    /// <summary>Scene units from one page to the next.</summary>
    public const float ScenceWidth = 60;

    public const float CameraY = 22, CameraZ = -11, CameraUiZ = -12;

    private const string TemplateFolder = "Prefab/Hero/Prefab/";
    private const string FrontLayer = "2", UsualLayer = "0";
    private const float PanelSeconds = 0.3f, DimAlpha = 0.8f;

    private SceneObject? _scenceGo;
    private bool _isOpenHero;

    public Camera? HeroCamera { get; private set; }

    public TouchCamera? TouchCamera { get; private set; }

    /// <summary>The parent of the parked models.</summary>
    public SceneObject? HerosPool { get; private set; }

    /// <summary>The parent of the models in use.</summary>
    public SceneObject? MainRoot { get; private set; }

    /// <summary>The sprite that dims the page behind its hero.</summary>
    public SceneObject? HeroBg { get; private set; }

    private Renderer? Dimmer => HeroBg.IfAlive?.GetComponent<Renderer>();

    /// <summary>While it is, the cameras of the city and the map ignore touches.</summary>
    public bool IsOpenHeroScence() => _isOpenHero;

    /// <param name="heroTable">An array of tables with "protoId", "heroModel" and "scenceModel".</param>
    /// <param name="curIndex">The first page, from 0.</param>
    public void LoadHeroScence(LuaTable heroTable, int curIndex)
    {
        if (_scenceGo.IsAlive)
            CloseHeroScence();

        InitData(heroTable, curIndex);
        _scenceGo = Instantiate("heroScence", holder: null);
        if (_scenceGo is not null)
            OnInitHeros();
    }

    public void OnInit(Camera camera, SceneObject herosPool, SceneObject mainRoot, TouchCamera touchCamera)
    {
        ShowVirtualScene(false);
        (HeroCamera, HerosPool, MainRoot, TouchCamera) = (camera, herosPool, mainRoot, touchCamera);
        HeroBg = mainRoot.Transform.Find("HeroBg")?.SceneObject;

        // The touch that opened the showcase may end in this very frame, and is no swipe.
        touchCamera.IsUiHit = true;
    }

    public void CloseHeroScence()
    {
        ShowVirtualScene(true);
        _isOpenHero = _cameraLock = false;
        if (!_scenceGo.IsAlive)
            return;

        Tweens.Transform.KillAll(HeroCamera?.Transform);
        Tweens.Transform.KillAll(HeroBg?.Transform);
        _scenceGo.Destroy();
        _scenceGo = null;
        ForgetModels();
    }

    /// <summary>A panel about the hero has opened: all but the hero is dimmed.</summary>
    public void OnOpenHeroUi()
    {
        if (!_scenceGo.IsAlive)
            return;

        SetHeroLayer(FrontLayer);
        if (Dimmer is { } dimmer && HeroCamera is { } camera)
        {
            Tweens.Transform.KillAll(dimmer.Transform);
            Tweens.Transform.Fade(dimmer, DimAlpha, PanelSeconds);
            dimmer.Transform.LocalPosition = camera.Transform.LocalPosition with { Z = -1 };
        }

        GlideToPage(CameraUiZ, PanelSeconds);
    }

    public void OnCloseHeroUi()
    {
        if (!_scenceGo.IsAlive)
            return;

        SetHeroLayer(UsualLayer);
        if (Dimmer is { } dimmer)
        {
            Tweens.Transform.KillAll(dimmer.Transform);
            dimmer.Tint = dimmer.Tint with { A = 0 };
        }

        GlideToPage(CameraZ, PanelSeconds);
    }

    public void SetChildrenOrder(SceneObject bind, int orderAdd) =>
        bind.GetComponentsInChildren<Renderer>().ForEach(render => SetRenderOrder(render, orderAdd));

    public void SetChildrenLayer(SceneObject bind, string layer) =>
        bind.GetComponentsInChildren<Renderer>().ForEach(render => SetRenderLayer(render, layer));

    public void SetRenderOrder(Renderer render, int orderAdd) => render.SortingOrder = orderAdd;

    public void SetRenderLayer(Renderer render, string layer) => render.SortingLayer = layer;

    private static void ShowVirtualScene(bool shown) => GameMain.Instance?.VirtualScene.IfAlive?.SetActive(shown);

    /// <param name="holder">What keeps the template's bundle loaded; null for the instance itself.</param>
    private static SceneObject? Instantiate(string templateName, SceneObject? holder)
    {
        SceneObject? instance = null;
        string path = TemplateFolder + templateName;
        ResFunc.ReadSimpleResSync<SceneObject>(null, ResExtType.Template, path, null, (go, _) => instance = go);
        if (instance is not null)
            ResFunc.AddLifeRef(holder ?? instance, path);
        return instance;
    }

    private void InitData(LuaTable heroTable, int curIndex)
    {
        ForgetModels();
        _heroInfos = [.. heroTable.ToList<LuaTable>().Select(HeroInfo.From)];
        (_isOpenHero, _page) = (true, curIndex);
    }

    private void OnInitHeros()
    {
        HeroCamera?.Transform.Position = CameraAtPage(CameraZ);
        Refresh(_page);
    }

    private void SetHeroLayer(string layer)
    {
        if (_curShowHero.TryGetValue(_page, out var hero))
            SetChildrenLayer(hero, layer);
    }

    private Vector3 CameraAtPage(float z) => new(_page * ScenceWidth, CameraY, z);

    private Tween GlideToPage(float z, float seconds) =>
        Tweens.Transform.Move(HeroCamera!.Transform, CameraAtPage(z), seconds);
}
