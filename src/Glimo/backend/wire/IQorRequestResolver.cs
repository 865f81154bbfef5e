namespace Glimo.Backend.Wire;

/// <summary>Request encoders, one per kind of body; each sets the body and, where it differs, the content type.</summary>
public interface IQorRequestResolver
{
    void Encode(RequestInfo request, List<EventItem> batch);

    void Encode(RequestInfo request, LoginInfo loginInfo);

    void Encode<T>(RequestInfo request, T record)
        where T : ISerializableObject;
}
