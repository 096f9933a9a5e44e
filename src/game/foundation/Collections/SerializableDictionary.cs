/// <summary>The non-generic base of every stored dictionary.</summary>
[Serializable]
public abstract class SerializableDictionary
{
}
