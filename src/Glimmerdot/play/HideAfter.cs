using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Play;

/// <summary>Hides its object a while after it is shown (a loading indicator nobody else hides).</summary>
public sealed class HideAfter : Component
{
    public float seconds = 2f;
    float _shownFor;

    protected override void OnEnable() => _shownFor = 0;

    protected override void Update()
    {
        _shownFor += Time.UnscaledDeltaTime;
        if (_shownFor >= seconds) SceneObject.SetActive(false);
    }
}
