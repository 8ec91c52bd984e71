-- The data tables, each read on first use: `Tables.unitBase[101].name`. Rows are keyed by their first column, and
-- child rows lie in their row's `children`, keyed by theirs. Vectors and lists are sequences.

local function named(cells, columns, skipped)
    local row = {}
    for i, cell in ipairs(cells) do row[columns[skipped + i]] = cell end
    return row
end

local function read(name)
    local keyColumns, columns, rows, childRows, childIndexes = table.unpack((require("DataTable." .. name)))
    local childKeyColumn = keyColumns[2]

    local byKey = {}
    for position, cells in ipairs(rows) do
        local row = named(cells, columns, 0)
        if childKeyColumn then
            row.children = {}
            for _, number in ipairs(childIndexes[math.type(cells[1]) and cells[1] or position]) do
                row.children[childRows[number][1]] = named(childRows[number], columns, childKeyColumn)
            end
        end
        byKey[cells[1]] = row
    end
    return byKey
end

return setmetatable({}, {
    __index = function(tables, name)
        tables[name] = read(name)
        return tables[name]
    end,
})
