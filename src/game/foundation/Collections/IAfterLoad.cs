/// <summary>Data that rebuilds what it does not store, once its stored fields have been filled in.</summary>
public interface IAfterLoad
{
    void OnAfterLoad();
}
