namespace AwardsModule;

/// <summary>Open parameters handed to the tab the awards window opens on.</summary>
public class AwardsWindowTabOpenParams
{
}
