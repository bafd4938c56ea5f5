using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Navigation;

/// <summary>One full-screen panel: shown by activating its object, hidden by deactivating it.</summary>
public class UIScreen : Component
{
    internal ScreenID _screenID;

    public ScreenID screenID => _screenID;

    public virtual void OnStart() => Close();
    public virtual void OnScreenOpen() { }
    public virtual void OnScreenClose() { }

    public void Open() => SceneObject.SetActive(true);

    public void Close()
    {
        OnScreenClose();
        SceneObject.SetActive(false);
    }
}
