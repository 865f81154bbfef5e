namespace Glimo.Engine.Loading;

/// <summary>Unloads a scene; done on the frame after its objects were destroyed.</summary>
internal sealed class SceneUnloadOperation : LoadOperation
{
    private readonly Scene scene;
    private bool unloaded;

    public SceneUnloadOperation(Scene scene) => this.scene = scene;

    internal override bool Step()
    {
        if (!unloaded)
        {
            unloaded = true;
            scene.Unload();
            Progress = 0.5f;
            return false;
        }

        Finish();
        return true;
    }
}
