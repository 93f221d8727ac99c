namespace JsonDataModule;

// One broken rule, said in the words a broken row is reported in: the table, the row and the field when
// the fault sits in one, the table alone when the whole table is at fault (a row that is missing).
public sealed record ConfigsProblem(string table, int? row, string? field, string what)
{
    public string Message(string fliePath)
    {
        string where = row == null ? "" : $" 第 {row} 行";
        string member = field == null ? "" : $"，字段 {field}";
        return $"配置表 \"{fliePath}\" 的 {table}{where}{member}：{what}";
    }
}
