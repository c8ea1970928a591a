/// <summary>A window that fills itself as it opens, so whoever opens it calls this instead of only showing it.</summary>
public interface IOpenableWindow
{
    void Open();
}
