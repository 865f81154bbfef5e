using Glimo.Backend.Wire;
using Glimo.Engine;

namespace Glimo.Backend;

/// <summary>
/// The backend client of the game: MessagePack login and batches. A second real client removes itself; a decoy made
/// because none was set up gives way to the first real one.
/// </summary>
public sealed class QorCore : QorClientBase
{
    public const string DecoyName = "Qor Decoy";

    private static QorCore? instance;
    private static bool serializerRegistered;

    public readonly QorRequestResolver requestResolver = new();
    public new readonly QorResponseResolver responseResolver = new();

    /// <summary>True for the stand-in made when the game asked for a client that was never set up.</summary>
    public bool isDecoy;

    /// <summary>The live client of the world, or a decoy that never logs in when none was set up.</summary>
    public static QorCore InstanceIn(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (instance is { IsDestroyed: false } live && ReferenceEquals(live.World, world))
        {
            return live;
        }

        world.Log.Error("Qor is NOT set up!!! Please drag QorObject to the scene and fill in appId");
        SceneObject decoyObject = world.Persistent.CreateObject(DecoyName);
        QorCore decoy = decoyObject.AddComponent<QorCore>();
        decoy.isDecoy = true;
        return decoy;
    }

    /// <summary>Makes the backend records' MessagePack options the serializer's default; runs once.</summary>
    public static void Initialize()
    {
        if (serializerRegistered)
        {
            return;
        }

        serializerRegistered = true;
        MessagePack.MessagePackSerializer.DefaultOptions = QorSerializer.Options;
    }

    public override LoginInfo GetLoginInfo(string appId) => new(appId, 1);

    public override IQorRequestResolver GetRequestResolver() => requestResolver;

    public override IQorResponseResolver GetResponseResolver() => responseResolver;

    protected override void PrepareOffFrame()
    {
        Initialize();
        base.PrepareOffFrame();
    }

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } existing && ReferenceEquals(existing.World, World) && !ReferenceEquals(existing, this))
        {
            if (!existing.isDecoy)
            {
                SceneObject.Destroy();
                return;
            }

            existing.SceneObject.Destroy();
        }

        instance = this;
        if (SceneObject.Scene != World.Persistent)
        {
            World.DontDestroyOnLoad(SceneObject);
        }

        if (!isDecoy)
        {
            requestContentType = RequestContentType.MessagePack;
            OnCreate();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }

        base.OnDestroy();
    }
}
