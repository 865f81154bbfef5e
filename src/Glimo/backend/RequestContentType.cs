namespace Glimo.Backend;

/// <summary>Chooses the login and analytics paths; the bodies of both are MessagePack in either mode.</summary>
public enum RequestContentType
{
    Json = 0,
    MessagePack = 1,
}
